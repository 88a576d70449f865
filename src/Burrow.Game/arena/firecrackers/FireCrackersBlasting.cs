using System.Collections;
using Burrow.Engine;
using Burrow.Game.Arena.Explosives;
using Burrow.Game.Arena.Kit;

namespace Burrow.Game.Arena.FireCrackers;

/// <summary>One length of a cracker string: its cord and the crackers hanging from it.</summary>
[Serializable]
public sealed class Crackers
{
    public GameObject? parentCracker;
    public List<GameObject> childCracker = new();
}

/// <summary>
/// A string of crackers: 1.5 s after it is hung up the first bang goes off (push, coins, health),
/// then the crackers pop one by one from the bottom up, 0.2 s apart, each cord going when its
/// crackers are gone, and the string is gone after the last.
/// </summary>
public sealed class FireCrackersBlasting : ExplosiveBlast
{
    public const float Fuse = 1.5f, PopGap = 0.2f;

    public List<Crackers> crackersList = new();

    private bool goneOff;

    protected override void Awake() => Invoke(nameof(Explode), Fuse);

    public override void Explode()
    {
        if (goneOff) return;
        goneOff = true;
        ArenaPlay.Independent(bombBlast);
        Blast.ShakeCamera();
        Strike(Centre);
        StartRoutine(Chain());
    }

    private IEnumerator Chain()
    {
        for (int r = crackersList.Count - 1; r >= 0; r--)
        {
            var record = crackersList[r];
            for (int c = record.childCracker.Count - 1; c >= 0; c--)
            {
                var cracker = record.childCracker[c];
                if (!cracker.Alive()) continue;
                BlastEffect(cracker.Transform.Position);
                Destroy(cracker);
                yield return Wait.Seconds(PopGap);
            }
            if (record.parentCracker.Alive()) Destroy(record.parentCracker);
        }
        Destroy(GameObject);
    }
}
