namespace Burrow.Game.Arena;

/// <summary>
/// The buddy's layout every arena family relies on: part indices, collider names, the root's name
/// the dustbin looks for, and the room's tags.
/// </summary>
public static class BuddyLayout
{
    public const string RootName = "------Player------4";
    public const string PlayerTag = "Player";
    public const string WallTag = "Wall";
    public const string BackWallTag = "BackWall";

    public const int RightLeg = 0, LeftLeg = 1, RightArm = 2, LeftArm = 3, Head = 4, Body = 5;

    /// <summary>The collider objects' names, by part index.</summary>
    public static readonly string[] PartNames = ["Right Leg", "Left Leg", "Right Arm", "Left Arm", "Head", "Spine"];

    /// <summary>The physics layer of the buddy's parts: they do not collide with one another.</summary>
    public const int BuddyLayer = 8;

    /// <summary>The layer of items placed in the room, pushed by blasts and punches like the buddy.</summary>
    public const int ItemLayer = 9;

    /// <summary>The layer of shots in flight (bullets, stones, arrows): they pass through one another.</summary>
    public const int ShotLayer = 10;

    public const int BuddyAndItems = (1 << BuddyLayer) | (1 << ItemLayer);
}
