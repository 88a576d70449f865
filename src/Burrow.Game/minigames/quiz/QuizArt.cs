using System.Numerics;
using Burrow.Engine;
using Burrow.Game.Art;
using Burrow.Game.Shell;

namespace Burrow.Game.Minigames.Quiz;

/// <summary>The quiz's own small pictures: the progress dots and the blank answer pills the answers are written on.</summary>
public static class QuizArt
{
    public static readonly Color Right = Palette.ButtonGreen;
    public static readonly Color Wrong = Palette.HeartRed;
    public static readonly Color Waiting = Palette.Paper;

    public static Sprite Dot(Color c) => GameArt.Cached("quiz-dot-" + c, 64, 64, () =>
    {
        using var p = new SpritePainter(64, 64);
        p.Circle(new Vector2(32, 31), 24, Fill.Vertical(7, 55, Palette.Lighter(c, 0.3f), c), new Stroke(Palette.Outline, 4),
            new Shadow(new Vector2(0, 2), 3, Palette.SoftShadow));
        return p.ToImage();
    });

    /// <summary>An answer button without words: its answer is a text on top, since it changes every question.</summary>
    public static Sprite AnswerPill(Color c) => GameArt.LabelButton("", c);

    /// <summary>A gold star for the win burst.</summary>
    public static Sprite Star => GameArt.Cached("quiz-star", 64, 64, () =>
    {
        using var p = new SpritePainter(64, 64);
        p.Star(new Vector2(32, 33), 5, 28, 12, Palette.Gold, new Stroke(Palette.GoldDeep, 3));
        return p.ToImage();
    });
}
