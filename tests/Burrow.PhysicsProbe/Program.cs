/*
 * Simulates a fixed scene of 2D and 3D bodies and prints a text that can be compared between runs
 * to show whether the physics is deterministic. Scenario.Run clears the shared log, boots a
 * runtime whose one scene is made by Build, steps it, and adds the final poses. Meanwhile the
 * Reporter components on the bodies and triggers append contact events to the same log. The order
 * of lines therefore matters as much as their numbers.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Burrow.Engine;

// Runs a small arena (a jointed buddy, a pile of balls, a trigger) and a small 3D puzzle (crates,
// balls, a trigger) for a fixed number of frames and prints every contact event and the final
// poses with exact float bits. Two runs must print the same text, in this process or another.
var frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 300;
Console.Out.Write(PhysicsProbe.Scenario.Run(frames));
return 0;

namespace PhysicsProbe
{
    public static class Scenario
    {
        /// <summary>
        /// Shared by Run and all Reporters and cleared at the start of each run, so two runs must
        /// not overlap in one process.
        /// </summary>
        public static readonly StringBuilder Log = new();

        public static string Run(int frames)
        {
            Log.Clear();
            // A fixed step and a fixed seed keep real time and chance out of the result; the
            // default 300 frames make five simulated seconds.
            var rt = new Runtime(new RuntimeOptions { Clock = new FixedFrameClock(1.0 / 60.0), Seed = 7 });
            try
            {
                rt.Boot([new SceneDefinition("Probe", Build)]);
                for (int i = 0; i < frames; i++) rt.Frame();
                // Poses are read before the runtime is disposed, in the order the search returns
                // them, so that order is part of the compared text.
                foreach (var go in EngineObject.FindObjectsOfType<Transform>())
                {
                    var p = go.Position;
                    var q = go.Rotation;
                    Log.Append(CultureInfo.InvariantCulture, $"pose {go.Name} {Bits(p.X)} {Bits(p.Y)} {Bits(p.Z)} {Bits(q.X)} {Bits(q.Y)} {Bits(q.Z)} {Bits(q.W)}\n");
                }
            }
            finally { rt.Dispose(); }
            return Log.ToString();
        }

        /// <summary>
        /// Writes the raw bits as eight hex digits, so 1 becomes 3F800000 and even a difference in
        /// the last bit, or between 0 and -0, shows.
        /// </summary>
        private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("X8", CultureInfo.InvariantCulture);

        private static void Build(Scene scene)
        {
            // Arena: floor, a hinged buddy of six parts, twenty balls and a trigger.
            var floor = new GameObject("floor2d");
            floor.Transform.Position = new Vector3(0, -5, 0);
            floor.AddComponent<BoxCollider2D>().Size = new Vector2(30, 1);
            GameObject? previous = null;
            for (int i = 0; i < 6; i++)
            {
                var part = new GameObject($"part{i}");
                part.Transform.Position = new Vector3(0, i * 0.6f, 0);
                part.AddComponent<Rigidbody2D>();
                part.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.4f, 0.6f);
                part.AddComponent<Reporter>();
                if (previous is not null)
                {
                    // Parts stand 0.6 apart, so an anchor 0.3 below a part's centre lies halfway
                    // to the one before: part1 at 0.6 is hinged at 0.3. The first part has no
                    // predecessor and gets no hinge.
                    var hinge = part.AddComponent<HingeJoint2D>();
                    hinge.ConnectedBody = previous.GetComponent<Rigidbody2D>();
                    hinge.Anchor = new Vector2(0, -0.3f);
                    hinge.UseLimits = true;
                    hinge.Limits = new JointAngleLimits2D(-40, 40);
                }
                previous = part;
            }
            for (int i = 0; i < 20; i++)
            {
                var ball = new GameObject($"ball{i}");
                // Five columns two units apart, each shifted a little so that balls do not fall
                // exactly on top of each other: ball2 starts at x 0.274, and ball7 in the same
                // column at about 0.059 and y 7.9.
                ball.Transform.Position = new Vector3(-4 + (i % 5) * 2f + (i * 0.137f % 0.3f), 3 + i * 0.7f, 0);
                ball.AddComponent<Rigidbody2D>();
                ball.AddComponent<CircleCollider2D>().Radius = 0.3f;
                ball.AddComponent<Reporter>();
            }
            var mouth = new GameObject("mouth");
            // The circle reaches from y -4.5, the top of the floor, up to -1.5, where falling and
            // rolling balls can enter it.
            mouth.Transform.Position = new Vector3(2, -3, 0);
            var trigger = mouth.AddComponent<CircleCollider2D>();
            trigger.Radius = 1.5f;
            trigger.IsTrigger = true;
            mouth.AddComponent<Reporter>();

            // Puzzle: floor, a stack of crates, balls, a trigger volume.
            var ground = new GameObject("ground3d");
            // The top of the ground is at y -100, far below the 2D arena.
            ground.Transform.Position = new Vector3(0, -100.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
            for (int i = 0; i < 12; i++)
            {
                var crate = new GameObject($"crate{i}");
                // Three columns of four crates with small gaps, so they settle at the start:
                // crate7 is in column 1, row 2, at x 1.05 and y -97.48.
                crate.Transform.Position = new Vector3((i % 3) * 1.05f, -99.5f + (i / 3) * 1.01f, 0);
                crate.AddComponent<Rigidbody>();
                crate.AddComponent<BoxCollider>();
                crate.AddComponent<Reporter>();
            }
            for (int i = 0; i < 8; i++)
            {
                var ball = new GameObject($"sphere{i}");
                // A slanting column of balls above the crates; the last starts at x 1.27, y -83.6,
                // so the impacts are spread over time.
                ball.Transform.Position = new Vector3(0.5f + i * 0.11f, -92f + i * 1.2f, (i % 3) * 0.2f);
                ball.AddComponent<Rigidbody>();
                ball.AddComponent<SphereCollider>().Radius = 0.4f;
                ball.AddComponent<Reporter>();
            }
            var zone = new GameObject("zone");
            // The zone covers y -98 to -96, so the centres of the two upper crate rows, at -97.48
            // and -96.47, start inside it.
            zone.Transform.Position = new Vector3(1, -97, 0);
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(4, 2, 4);
            box.IsTrigger = true;
            zone.AddComponent<Reporter>();
        }
    }

    /// <summary>
    /// Turns the contact callbacks of its object into log lines that start with the frame number,
    /// so a change in timing shows as well as a change in outcome. Both bodies of a contact may
    /// carry a Reporter, and then each writes its own line. Speeds and impulses use the round-trip
    /// format, so no digits are lost to rounding.
    /// </summary>
    public sealed class Reporter : Behaviour
    {
        private static void Line(string what) =>
            Scenario.Log.Append(CultureInfo.InvariantCulture, $"{Time.FrameCount} {what}\n");

        protected override void OnCollisionEnter2D(Collision2D c) => Line($"{Name} enter2d {c.Collider.Name} {c.ContactCount} {c.RelativeVelocity.Length():R}");
        protected override void OnCollisionExit2D(Collision2D c) => Line($"{Name} exit2d {c.Collider.Name}");
        protected override void OnTriggerEnter2D(Collider2D o) => Line($"{Name} trigger2d {o.Name}");
        protected override void OnCollisionEnter(Collision c) => Line($"{Name} enter {c.Collider.Name} {c.ContactCount} {c.Impulse.Length():R}");
        protected override void OnCollisionExit(Collision c) => Line($"{Name} exit {c.Collider.Name}");
        protected override void OnTriggerEnter(Collider o) => Line($"{Name} trigger {o.Name}");
    }
}
