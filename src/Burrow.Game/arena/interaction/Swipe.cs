/*
 * Spreads the children over the scrollbar's 0 to 1 range and pulls the bar to the one whose
 * stretch holds _scrollPos. Update copies the bar into _scrollPos while the pointer is held;
 * WhichBtnClicked sets it to the clicked child's stop instead, and both then lead to the same pull
 * and scaling.
 */
using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Arena.Interaction;

/// <summary>
/// A snapping carousel on a scrolling list's content: it settles on the nearest child when let go,
/// glides to a clicked child, and grows the child in the middle while the others shrink.
/// </summary>
public sealed class Swipe : Behaviour
{
    public Scrollbar? scrollbar;

    private float _scrollPos;
    private float[] _pos = [];
    private bool _runIt;
    private float _time;
    private Button? _takeTheBtn;
    private int _btnNumber;

    public float ScrollPos => _scrollPos;

    /// <summary>The positions of the children on the scrollbar, 0 to 1 evenly.</summary>
    public static float[] Positions(int count)
    {
        var pos = new float[count];
        // Five children give a step of 0.25 and stops at 0, 0.25, 0.5, 0.75 and 1; a lone child
        // avoids the division by zero and sits at 0.
        float step = count > 1 ? 1f / (count - 1) : 0f;
        for (int i = 0; i < count; i++) pos[i] = step * i;
        return pos;
    }

    protected override void Update()
    {
        int n = Transform.ChildCount;
        if (n == 0 || !scrollbar.Alive()) return;
        if (_pos.Length != n) _pos = Positions(n);
        // Half the gap between stops: with five children it is 0.125, so the child at 0.5 holds
        // positions between 0.375 and 0.625, ends excluded.
        float half = n > 1 ? 1f / (n - 1) / 2f : 0.5f;
        if (_runIt)
        {
            for (int i = 0; i < n; i++)
                if (_scrollPos < _pos[i] + half && _scrollPos > _pos[i] - half)
                    scrollbar.Value = scrollbar.Value + (_pos[_btnNumber] - scrollbar.Value) * GameMath.Clamp01(Time.DeltaTime);
            _time += Time.DeltaTime;
            if (_time > 1f) _runIt = false;
            if (_takeTheBtn.Alive()) _takeTheBtn.GameObject.Name = ".";
        }
        // After release _scrollPos stays put while the bar moves, so the chosen child doesn't
        // change; a bar at 0.6 heading for 0.5 goes to 0.59, then 0.581.
        if (Input.GetPointer()) _scrollPos = scrollbar.Value;
        else
            for (int i = 0; i < n; i++)
                if (_scrollPos < _pos[i] + half && _scrollPos > _pos[i] - half)
                    scrollbar.Value = scrollbar.Value + (_pos[i] - scrollbar.Value) * 0.1f;
        for (int i = 0; i < n; i++)
        {
            var child = Transform.GetChild(i);
            bool middle = _scrollPos < _pos[i] + half && _scrollPos > _pos[i] - half;
            float target = middle ? 1f : 0.8f;
            var s = child.LocalScale;
            child.LocalScale = new Vector3(s.X + (target - s.X) * 0.1f, s.Y + (target - s.Y) * 0.1f, 0f);
        }
    }

    public void WhichBtnClicked(Button button)
    {
        if (!button.Alive()) return;
        button.GameObject.Name = "clicked";
        int n = Transform.ChildCount;
        if (_pos.Length != n) _pos = Positions(n);
        for (int i = 0; i < n; i++)
        {
            // The name set above marks the child, so the button must sit on the child's own
            // object; Update renames it to "." so that a later search doesn't match it again.
            if (Transform.GetChild(i).GameObject.Name != "clicked") continue;
            _btnNumber = i;
            _takeTheBtn = button;
            _scrollPos = _pos[i];
            _time = 0f;
            _runIt = true;
        }
    }
}
