using System.Numerics;
using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>Builders for 3D scene objects: cameras, lights and meshes from the art kit.</summary>
public static class WorldBuild
{
    public static Camera Camera(string name, Vector3 position, Vector3 euler, Color background, float fov = 50f)
    {
        var go = new GameObject(name) { Tag = "MainCamera" };
        go.Transform.Position = position;
        go.Transform.LocalEulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.BackgroundColor = background;
        cam.NearClipPlane = 0.1f;
        cam.FarClipPlane = 200f;
        return cam;
    }

    public static Light Light(string name, LightType type, Vector3 euler, Color color, float intensity)
    {
        var go = new GameObject(name);
        go.Transform.LocalEulerAngles = euler;
        var l = go.AddComponent<Light>();
        l.Type = type;
        l.Color = color;
        l.Intensity = intensity;
        return l;
    }

    /// <summary>An object drawing <paramref name="mesh"/> with <paramref name="material"/> (a lit, vertex-coloured white by default).</summary>
    public static GameObject Mesh(string name, Mesh mesh, Transform? parent, Vector3 localPosition, Material? material = null)
    {
        var go = new GameObject(name);
        if (parent.Alive()) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material ?? new Material(name);
        return go;
    }

    public static GameObject Group(string name, Transform? parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        if (parent.Alive()) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>
    /// A one-shot puff of sprites that waits to be played: <paramref name="count"/> of them at once
    /// from a small sphere, living <paramref name="lifetime"/> seconds.
    /// </summary>
    public static ParticleSystem SpriteBurst(string name, Transform? parent, Vector3 localPosition, Sprite sprite, int count,
        MinMaxFloat lifetime, MinMaxFloat speed, MinMaxFloat size, float gravity)
    {
        var ps = OneShot(Group(name, parent, localPosition), 1f, count, lifetime, speed, size);
        ps.PlayOnAwake = false;
        ps.GravityModifier = gravity;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.3f;
        ps.GameObject.AddComponent<ParticleSystemRenderer>().Sprite = sprite;
        return ps;
    }

    /// <summary>
    /// A particle system on <paramref name="go"/> that throws <paramref name="count"/> particles at
    /// once when played and none after, for <paramref name="duration"/> seconds; shape, colour and
    /// the rest are left to the caller.
    /// </summary>
    public static ParticleSystem OneShot(GameObject go, float duration, int count, MinMaxFloat lifetime, MinMaxFloat speed, MinMaxFloat size)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = duration;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.StartLifetime = lifetime;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        return ps;
    }
}
