namespace Burrow.Engine;

/// <summary>
/// Who hears a collider's contacts, in 2D and 3D alike: the behaviours on the collider's object,
/// then those on its body's object when that is another one.
/// </summary>
internal static class ContactReceivers
{
    public static bool Any(GameObject? self, GameObject? body)
    {
        if (self is null) return false;
        foreach (var comp in self.components) if (comp is Behaviour) return true;
        if (body is not null && body != self) foreach (var comp in body.components) if (comp is Behaviour) return true;
        return false;
    }

    public static bool Collect(GameObject? self, GameObject? body, List<Behaviour> into)
    {
        into.Clear();
        if (self is null || self.life == LifeState.Destroyed) return false;
        foreach (var comp in self.components) if (comp is Behaviour b) into.Add(b);
        if (body is not null && body != self && body.life != LifeState.Destroyed)
            foreach (var comp in body.components) if (comp is Behaviour b) into.Add(b);
        return into.Count > 0;
    }
}
