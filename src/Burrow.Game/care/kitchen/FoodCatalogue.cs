using Burrow.Engine;
using Burrow.Game.Art;

namespace Burrow.Game.Care.Kitchen;

/// <summary>How a food sounds between the teeth: crisp foods crack in short bright bites, soft ones squish low.</summary>
public readonly record struct BiteSound(int Bites, float LowPass, float HighPass, float Spacing, float Length);

/// <summary>One food of the kitchen menu: its kind id, template name, price, crumb colour, model, picture and bite.</summary>
public sealed record FoodKind(int Id, string Name, int Price, Color Crumb, Func<MeshData> Model, Func<PixelImage> Picture, BiteSound Bite);

/// <summary>
/// The kitchen's foods in menu order. The name is the food template's name, which the saved stock
/// stores, so a name never changes once shipped; new foods go at the end.
/// </summary>
public static class FoodCatalogue
{
    private static readonly BiteSound Crisp = new(3, 5200f, 900f, 0.13f, 0.05f);
    private static readonly BiteSound Crunchy = new(4, 3800f, 600f, 0.11f, 0.06f);
    private static readonly BiteSound Soft = new(2, 1400f, 150f, 0.2f, 0.12f);
    private static readonly BiteSound Squish = new(3, 1900f, 250f, 0.16f, 0.09f);

    public static readonly FoodKind[] All =
    [
        new(1, "Apple", 20, Palette.HeartRed, FoodModels.Apple, FoodPictures.Apple, Crisp),
        new(2, "Carrot", 25, Palette.ButtonOrange, FoodModels.Carrot, FoodPictures.Carrot, Crunchy),
        new(3, "Banana", 30, Palette.Butter, FoodModels.Banana, FoodPictures.Banana, Soft),
        new(4, "Strawberry", 35, Palette.HeartLight, FoodModels.Strawberry, FoodPictures.Strawberry, Squish),
        new(5, "Broccoli", 40, Palette.LeafDark, FoodModels.Broccoli, FoodPictures.Broccoli, Crunchy with { Bites = 3, LowPass = 3000f }),
        new(6, "Corn", 45, Palette.Gold, FoodModels.Corn, FoodPictures.Corn, Crisp with { Bites = 5, Spacing = 0.09f }),
        new(7, "Cheese", 50, Palette.GoldLight, FoodModels.Cheese, FoodPictures.Cheese, Soft with { Bites = 3, LowPass = 1700f }),
        new(8, "Seeds", 60, Palette.WoodDark, FoodModels.Seeds, FoodPictures.Seeds, new BiteSound(6, 6000f, 1500f, 0.07f, 0.03f)),
        new(9, "Cupcake", 80, Palette.ButtonPink, FoodModels.Cupcake, FoodPictures.Cupcake, Squish with { Bites = 2, LowPass = 1500f }),
    ];

    public static FoodKind? ByName(string name) => Array.Find(All, f => f.Name == name);
}
