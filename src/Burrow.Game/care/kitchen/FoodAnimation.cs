using Burrow.Engine;
using Burrow.Game.Shell;

namespace Burrow.Game.Care.Kitchen;

/// <summary>An interface picture that floats up to its height once, on its first frame.</summary>
public sealed class FoodAnimation : Behaviour
{
    public float yPos = 465f;

    protected override void Start()
    {
        if (Transform is RectTransform rect) rect.TweenAnchorPosY(yPos, 1f).SetEase(Ease.Linear).SetLink(GameObject);
    }
}

/// <summary>A scene loader: on its first frame it opens the kitchen in place of the scene it sits in.</summary>
public sealed class Kitchen : Behaviour
{
    protected override void Start()
    {
        if (SceneController.instance.Alive()) SceneManager.LoadScene(SceneController.instance.Kitched);
    }
}
