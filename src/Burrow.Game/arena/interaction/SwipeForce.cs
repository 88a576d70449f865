using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Interaction;

/// <summary>
/// A swipe throws a weapon: it appears where the finger lands and, when the finger lifts, is pushed
/// along the swipe, harder the faster the swipe was.
/// </summary>
public sealed class SwipeForce : Behaviour
{
    public GameObject? weapon;
    public float throwForce = 0.3f;

    private Vector2 _startPos;
    private Vector2 _endPos;
    private Vector2 _direction;
    private float _touchTimeStart;
    private float _touchTimeFinish;
    private float _timeInterval;
    private GameObject? _go;

    protected override void Update()
    {
        if (InteractableCheck.IsInteractableEnable) return;
        if (Input.GetPointerDown())
        {
            _touchTimeStart = Time.GameTime;
            _startPos = Input.PointerPosition;
            // Made where the finger is in the room (a screen position is no place in the world).
            if (weapon.Alive())
            {
                _go = EngineObject.Instantiate(weapon, new Vector3(ArenaPointer.World(_startPos), 0f), Quaternion.Identity);
                _go.SetActive(true);
            }
        }
        if (!Input.GetPointerUp()) return;
        _touchTimeFinish = Time.GameTime;
        _endPos = Input.PointerPosition;
        _timeInterval = _touchTimeFinish - _touchTimeStart;
        _direction = _startPos - _endPos;
        var body = _go.Alive() ? _go.GetComponent<Rigidbody2D>() : null;
        if (body.Alive() && _timeInterval > 0f) body.AddForce(-_direction / _timeInterval * throwForce);
    }

    /// <summary>The push a swipe from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/> gives.</summary>
    public static Vector2 ForceOf(Vector2 from, Vector2 to, float seconds, float throwForce) => -(from - to) / seconds * throwForce;
}
