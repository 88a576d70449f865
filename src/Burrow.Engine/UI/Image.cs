namespace Burrow.Engine;

public class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>Clamped to [0, 1] on write (+Infinity reads back as 1).</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = float.IsNaN(value) ? 0f : GameMath.Clamp01(value); }
}
