using Pudgel.Engine;

namespace Pudgel.Platform.Ads;

/// <summary>One house advertisement design: a colour, the game's cover and a line of text in each language.</summary>
public sealed record HouseAd(Color Background, Func<Sprite> Cover, string TitleEnglish, string TitleSpanish, string LineEnglish, string LineSpanish)
{
    public string Title(string language) => language == "Ing" ? TitleEnglish : TitleSpanish;

    public string Line(string language) => language == "Ing" ? LineEnglish : LineSpanish;
}
