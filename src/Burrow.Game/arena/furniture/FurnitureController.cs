using Burrow.Engine;

namespace Burrow.Game.Arena.Furniture;

/// <summary>Throws the chosen piece of furniture at the buddy's head.</summary>
public sealed class FurnitureController : ThrowController
{
    public GameObject? throwableFurniturePrefab;
    public float furnitureSpeed = 60f;

    protected override GameObject? Template => throwableFurniturePrefab;
    protected override float Speed => furnitureSpeed;

    public override void Take(GameObject? template) => throwableFurniturePrefab = template;
}

/// <summary>A piece of furniture that breaks on the buddy.</summary>
public sealed class FurnitureScript : ShatterScript
{
    public List<GameObject> furnitureList = new();
    public Rigidbody2D? furnitureRG;

    protected override List<GameObject> Pieces => furnitureList;
    protected override Rigidbody2D? Body { set => furnitureRG = value; }
}
