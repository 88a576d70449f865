/*
 * Turns a collider's described outline into solver fixtures on one body. SyncCollider passes a
 * FixtureSink to Describe; Circle and Polygon move the points into body space with m, and Add
 * copies the collider's settings. Each fixture is also recorded in c.fixtures, which
 * RemoveFixtures relies on later.
 */
using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ACircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using APolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Burrow.Engine;

// Collider shapes to solver fixtures.
public sealed partial class Physics2DWorld
{
    private sealed class FixtureSink(Collider2D c, ABody body, Matrix3x2 m) : Collider2D.ShapeSink
    {
        public override void Circle(Vector2 center, float radius)
        {
            // A circle can't become an ellipse, so the larger axis scale wins: scale (2, 3) turns
            // radius 0.5 into 1.5.
            float s = MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
            float r = radius * s;
            // Written as a negated comparison so that NaN is rejected too.
            if (!(r > 1e-5f) || !float.IsFinite(r)) return;
            var shape = new ACircle(r, 1f) { Position = A(Vector2.Transform(center, m)) };
            Add(shape);
        }

        public override void Polygon(ReadOnlySpan<Vector2> points)
        {
            var pts = new Vector2[points.Length];
            for (int i = 0; i < pts.Length; i++) pts[i] = Vector2.Transform(points[i], m);
            foreach (var piece in PolygonPieces.Split(pts))
            {
                // Slivers with almost no area are dropped; if no fixture is left at all,
                // SyncCollider logs a warning.
                if (Math.Abs(PolygonPieces.SignedArea(piece)) < 1e-7f) continue;
                var verts = new AVertices(piece.Length);
                foreach (var p in piece) verts.Add(A(p));
                Add(new APolygon(verts, 1f));
            }
        }

        private void Add(nkast.Aether.Physics2D.Collision.Shapes.Shape shape)
        {
            var f = body.CreateFixture(shape);
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
            c.fixtures.Add(f);
        }
    }
}
