namespace Burrow.Engine;

/// <summary>A collider as the pair tracker sees it: who hears it, and its per-step memo of that.</summary>
internal interface IContactParty
{
    int InstanceId { get; }
    GameObject? Owner { get; }
    /// <summary>The object of the body the collider moves with, or null when it is static.</summary>
    GameObject? BodyOwner { get; }
    ref ListenMemo Listening { get; }
}

/// <summary>Whether anyone heard a collider, as worked out in one step of its world.</summary>
internal struct ListenMemo
{
    public int Step;
    public bool Listens;
}
