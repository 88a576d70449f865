/*
 * Answers searches by walking the live hierarchy afresh on each call; no index is kept, so a
 * search costs time in proportion to the objects visited. One lazy depth-first walk supplies the
 * candidates, and the searches differ only in the test they apply and in whether they stop at the
 * first match.
 */
namespace Burrow.Engine;

/// <summary>
/// Finds by name, tag and type across loaded scenes (in load order) and then the persistent set,
/// each in hierarchy order. Objects pending destruction are never returned; inactive ones only
/// when asked for.
/// </summary>
internal sealed class Finder(Runtime rt)
{
    private IEnumerable<GameObject> Walk(bool includeInactive)
    {
        var stack = new Stack<GameObject>();
        foreach (var scene in rt.Scenes.AllScenesForSearch())
        {
            // Pushed last to first so that the first root is popped first. Roots A (with child A1)
            // and B come out as A, A1, B.
            for (int i = scene.roots.Count - 1; i >= 0; i--) stack.Push(scene.roots[i]);
            while (stack.Count > 0)
            {
                var go = stack.Pop();
                // Skipping an object skips everything below it, since its children are never
                // pushed. That fits both tests: marking covers the whole tree, and nothing below
                // an inactive object is active.
                if (go.life != LifeState.Alive) continue;
                if (!includeInactive && !go.activeInHierarchy) continue;
                yield return go;
                var ch = go.Transform.children;
                for (int i = ch.Count - 1; i >= 0; i--) stack.Push(ch[i].GameObject);
            }
        }
    }

    public GameObject? ByName(string name)
    {
        if (name.Contains('/'))
        {
            // "/Ship/Deck/Gun" splits into "Ship", matched against roots only, and "Deck/Gun",
            // looked up below that root. If the lookup fails or ends on an inactive object, the
            // next root of the same name is tried.
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var go in Walk(false))
                if (go.Name == parts[0] && go.Transform.Parent is null)
                {
                    var t = go.Transform.Find(parts[1]);
                    if (t is not null && t.GameObject.activeInHierarchy) return t.GameObject;
                }
            return null;
        }
        foreach (var go in Walk(false)) if (go.Name == name) return go;
        return null;
    }

    public GameObject? ByTag(string tag)
    {
        foreach (var go in Walk(false)) if (go.Tag == tag) return go;
        return null;
    }

    public GameObject[] AllByTag(string tag) => Walk(false).Where(g => g.Tag == tag).ToArray();

    public T? FirstOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in Walk(includeInactive))
            foreach (var c in go.components)
                if (c is T t && c.life == LifeState.Alive) return t;
        return null;
    }

    public T[] AllOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var go in Walk(includeInactive))
            foreach (var c in go.components)
                if (c is T t && c.life == LifeState.Alive) list.Add(t);
        return list.ToArray();
    }

    public IEnumerable<GameObject> AllObjects(bool includeInactive) => Walk(includeInactive);
}
