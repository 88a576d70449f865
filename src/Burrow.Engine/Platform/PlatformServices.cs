namespace Burrow.Engine;

/// <summary>Files, web requests, URLs, haptics, reachability.</summary>
public sealed class PlatformServices(Runtime rt)
{
    internal Runtime Runtime => rt;
    internal void CompleteRequests() { }
}
