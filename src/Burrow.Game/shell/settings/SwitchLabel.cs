using Burrow.Engine;

namespace Burrow.Game.Shell;

/// <summary>Says "On" or "Off" beside a two-state slider, so the switch reads without knowing which side is which.</summary>
public sealed class SwitchLabel : Behaviour
{
    public Slider? slider;
    public Text? text;

    protected override void LateUpdate()
    {
        if (!slider.Alive() || !text.Alive()) return;
        string value = slider.Value > 0f ? "On" : "Off";
        if (text.Value != value) text.Value = value;
    }
}
