namespace Burrow.Engine;

public class AudioSource : Behaviour
{
    public float Volume { get; set; } = 1f;
}
