using Burrow.Engine;

namespace Burrow.Game.Arena.Weather;

/// <summary>The weathers, in the order of the menu's weather list.</summary>
public enum WeatherKind { Autumn = 0, Rain = 1, Summer = 2, Winter = 3 }

/// <summary>Marks a weather object's template with the weather it brings.</summary>
public sealed class WeatherTag : Behaviour
{
    public WeatherKind kind;
}
