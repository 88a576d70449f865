/*
 * Prints the position, active state and screen point of selected intro objects, then the main
 * camera's pose, to the test output after three seconds; it asserts nothing and fails only if
 * something throws.
 */
using Burrow.Engine;
namespace Burrow.Game.Tests.Shell.Cutscene;
public sealed class ProbeTests(Xunit.Abstractions.ITestOutputHelper o)
{
    [Fact]
    public void Probe()
    {
        using var h = GameRun.BootInto("cut scene start");
        h.RunFor(3);
        h.Runtime.MakeCurrent();
        foreach (var n in new[] { "TrashBin", "TrashLid", "Box", "Paper", "Main Camera" })
        {
            var g = h.Get(n);
            o.WriteLine($"{n} pos {g.Transform.Position} active {g.ActiveInHierarchy} screen {Camera.Main!.WorldToScreenPoint(g.Transform.Position)}");
        }
        o.WriteLine(Camera.Main!.GameObject.Name + " " + Camera.Main.Transform.Position + " " + Camera.Main.Transform.EulerAngles);
    }
}
