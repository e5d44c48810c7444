using Wordbridge.Game.Packs;

namespace Wordbridge.Game.Learning;

/// <summary>Which card of a pair a grid asks, from the language it hides.</summary>
public static class CardDirections
{
    /// <summary>The direction of a grid in the language of <paramref name="gridCode"/>: English hidden means recognising the English word.</summary>
    public static CardDirection Of(string gridCode) => gridCode == Languages.English.Code ? CardDirection.ToEnglish : CardDirection.FromEnglish;
}
