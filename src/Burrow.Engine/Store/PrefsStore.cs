namespace Burrow.Engine;

/// <summary>The persistent key-value store.</summary>
public sealed class PrefsStore(Runtime rt)
{
    internal Runtime Runtime => rt;
    internal void Close() { }
}
