using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>The box animation's event receiver: the hamster's squeak as it springs out.</summary>
public sealed class BoxHamster : Behaviour
{
    public void Squeak()
    {
        var sound = CutSceneSound.instance;
        if (sound.Alive() && sound.crySound.Alive()) sound.crySound.Play();
    }
}
