using System.Globalization;
using Burrow.Engine;
using Burrow.Game.Arena.Kit;
using Burrow.Game.Arena.Menu;

namespace Burrow.Game.Arena.Explosives;

/// <summary>
/// A bomb with a fuse: 3 s from its first free frame (the nuclear one 1 s), or a timer bomb that
/// counts its own seconds down on a little display, pausing while a panel covers the room. The
/// electric bomb shocks the buddy instead of hurting it; the electric ball only works when the buddy
/// is in reach and fizzles away otherwise.
/// </summary>
public sealed class BombController : ExplosiveBlast
{
    public const float Fuse = 3f, NuclearFuse = 1f;

    public Canvas? canvasLayer;
    public bool isNuclearBomb;
    public bool isElectricBomb;
    public bool isTimerBomb;
    public bool isElectricBall;
    public Text? timerText;
    public float _timer = 5f;

    private bool countedOut;
    private bool goneOff;

    protected override void Start() => ShowTimer();

    protected override void Update()
    {
        if (!isTimerBomb)
        {
            ArmOnFirstFreeFrame(isNuclearBomb ? NuclearFuse : Fuse);
            return;
        }
        // It goes off on the frame after its count ran out.
        if (countedOut)
        {
            Explode();
            return;
        }
        if (InteractableCheck.IsInteractableEnable) return;
        _timer -= Time.DeltaTime;
        ShowTimer();
        if (_timer <= 0f) countedOut = true;
    }

    /// <summary>"m:ss" with no minutes: the whole seconds left.</summary>
    public static string Countdown(float seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", 0, (int)MathF.Floor(Math.Max(0f, seconds) % 60f));

    private void ShowTimer()
    {
        if (isTimerBomb && timerText.Alive()) timerText.Value = Countdown(_timer);
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => FirstDrop();

    public override void Explode()
    {
        if (goneOff) return;
        goneOff = true;
        if (isElectricBomb) Shock.Give();
        Blast.ShakeCamera();
        bool reached = Strike(Centre, hurts: !isElectricBomb);
        if (isElectricBall)
        {
            if (!reached)
            {
                Destroy(GameObject);
                return;
            }
            Shock.Give();
        }
        BlastEffect(Transform.Position);
        ArenaPlay.Independent(bombBlast);
        Destroy(GameObject);
    }
}
