using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>Keeps one interface object hidden while the intro cut scene runs.</summary>
public sealed class MainUiController : Behaviour
{
    public GameObject? obj;
    public static MainUiController? instance;

    protected override void Awake()
    {
        if (!RunLong.Claim(ref instance, this)) return;
    }

    protected override void Update()
    {
        if (!obj.Alive()) return;
        if (SceneManager.ActiveScene.Name == "cut scene start") obj.SetActive(false);
        else if (!obj.ActiveSelf) obj.SetActive(true);
    }
}
