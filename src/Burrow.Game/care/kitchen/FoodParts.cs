using Burrow.Engine;

namespace Burrow.Game.Care.Kitchen;

/// <summary>On a food template and its copies: the kind of food, and how it crumbs and crunches.</summary>
public sealed class Fruit : Behaviour
{
    /// <summary>The kind; every template has its own positive id, 0 being "no food" on a plate.</summary>
    public int uniqe_ID;

    /// <summary>What colour the chewing crumbs of this food take.</summary>
    public Color crumbColor = Color.White;

    public AudioClip? biteClip;
}

/// <summary>On a food button of the menu: what the food costs.</summary>
public sealed class CoinsMangment : Behaviour
{
    public int price;
}

/// <summary>The box a dragged food stays in; only the heights are applied.</summary>
public sealed class RestrictionMovement : Behaviour
{
    public float minX, maxX, minY, maxY, minZ, maxZ;
}
