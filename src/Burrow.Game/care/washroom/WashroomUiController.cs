using Burrow.Engine;

namespace Burrow.Game.Care.Washroom;

/// <summary>The washroom's hint pointers; brings the hub overlay in when the room is made.</summary>
public sealed class WashroomUiController : Behaviour
{
    public static WashroomUiController? instance;

    /// <summary>At the toilet.</summary>
    public GameObject? _poopIndicator;
    /// <summary>At the flush.</summary>
    public GameObject? _flushIndicator;
    /// <summary>At the hamster.</summary>
    public GameObject? _tapIndicator;

    protected override void Awake()
    {
        instance = this;
        CareRoom.LoadHubOverlay();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
