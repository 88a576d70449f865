/*
 * Checks the order and the effects of scene loads. BootRooms registers three scenes and starts in
 * the first; Probe and RequestsOverlay write their life cycle to the shared Journal. LoadScene
 * only files a request, and the change happens during the next engine step, so each test steps
 * before it looks at the result.
 */
namespace Burrow.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    /// <summary>
    /// The test framework builds a new instance for each test, so each one starts with an empty
    /// Journal although it is shared.
    /// </summary>
    public SceneLoadTests() => Journal.Clear();

    private sealed class RequestsOverlay : Behaviour
    {
        protected internal override void Awake()
        {
            Journal.Add("room.Awake");
            // Asks for the overlay while Room itself is still being loaded; the request is met
            // within the same step.
            SceneManager.LoadScene("Ui", LoadSceneMode.Additive);
        }

        protected internal override void Start() => Journal.Add("room.Start");
    }

    /// <summary>
    /// The order sets the build index: Home is 0, which LoadScene(0) relies on. Journal entries
    /// carry the object's name, so the Ui scene shows up as "hub".
    /// </summary>
    private static TestEngine BootRooms() => TestEngine.Boot(0.01,
        ("Home", s => new GameObject("home").AddComponent<Probe>()),
        ("Room", s => new GameObject("room").AddComponent<RequestsOverlay>()),
        ("Ui", s => new GameObject("hub").AddComponent<Probe>()));

    [Fact]
    public void A_single_load_tears_the_old_scenes_down_before_the_new_scene_awakes()
    {
        using var e = BootRooms();
        SceneManager.LoadScene("Room");
        // Drops what Home wrote during boot. Home's teardown is not lost, because it happens in
        // the step below.
        Journal.Clear();
        e.Step();
        // The overlay awakes, is enabled and starts before room.Start, so Room's Start can already
        // find it. RequestsOverlay writes nothing when enabled, hence no such entry for room.
        Assert.Equal(["home.OnDisable", "home.OnDestroy", "room.Awake", "hub.Awake", "hub.OnEnable", "hub.Start", "room.Start"],
            Journal.Entries.Where(x => !x.EndsWith("Update", StringComparison.Ordinal)));
        Assert.Equal("Room", SceneManager.ActiveScene.Name); // additive loads leave the active scene alone
        Assert.Equal(2, SceneManager.LoadedSceneCount);
    }

    [Fact]
    public void A_later_single_load_unloads_the_overlay_too()
    {
        using var e = BootRooms();
        SceneManager.LoadScene("Room");
        e.Step();
        SceneManager.LoadScene(0);
        e.Step();
        Assert.Null(GameObject.Find("hub"));
        Assert.NotNull(GameObject.Find("home"));
        Assert.Equal(0, SceneManager.ActiveScene.BuildIndex);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Nowhere")]
    public void An_unknown_or_empty_name_logs_an_error_and_changes_nothing(string name)
    {
        using var e = BootRooms();
        SceneManager.LoadScene(name);
        e.Step();
        Assert.Equal("Home", SceneManager.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("home"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains($"'{name}'", StringComparison.Ordinal));
    }

    [Fact]
    public void Persistent_objects_survive_loads_and_reload_builds_the_scene_again()
    {
        using var e = BootRooms();
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        // Keeps the old object, so the test can tell it was destroyed and that the later Find
        // returns a new one of the same name.
        var home = GameObject.Find("home");
        SceneManager.ReloadActiveScene();
        e.Step();
        Assert.True(keeper.Alive());
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.False(home.Alive());
        Assert.NotNull(GameObject.Find("home"));
    }

    [Fact]
    public void Objects_made_with_new_go_to_the_active_scene()
    {
        using var e = BootRooms();
        SceneManager.LoadScene("Room");
        e.Step();
        var made = new GameObject("made");
        Assert.Equal("Room", made.Scene!.Name);
    }
}
