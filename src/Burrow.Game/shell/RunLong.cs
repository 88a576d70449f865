using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>The claim every run-long controller makes when it wakes.</summary>
public static class RunLong
{
    /// <summary>
    /// Makes <paramref name="self"/> the one instance and keeps its object across scene loads, unless
    /// a live instance exists: then the newcomer's object is destroyed and false says "stop here".
    /// </summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Behaviour
    {
        if (instance.Alive() && instance != self)
        {
            EngineObject.Destroy(self.GameObject);
            return false;
        }
        instance = self;
        EngineObject.DontDestroyOnLoad(self.GameObject);
        return true;
    }
}
