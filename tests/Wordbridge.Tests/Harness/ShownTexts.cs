using System.Text.RegularExpressions;
using Wordbridge.Game.Packs;
using Wordbridge.Platform;

namespace Wordbridge.Tests.Harness;

/// <summary>Checks that a screen's texts all come from the pack's translation file, so that a translator can replace them.</summary>
internal static class ShownTexts
{
    /// <summary>
    /// Every non-empty text under the scene root <paramref name="root"/> is a form of a caption of the stage's pack whose
    /// key starts with <paramref name="prefix"/> (placeholders matching anything), is a plain number in the pack's
    /// culture, or is one of <paramref name="others"/>.
    /// </summary>
    public static void AllFrom(Stage stage, string root, string prefix, params string[] others)
    {
        var captions = Captions.Of(stage);
        var file = TranslationFiles.Of(captions.Language)!;
        var forms = file.Entries.Where(e => e.Key.StartsWith(prefix, StringComparison.Ordinal))
            .SelectMany(e => captions.Language == "en" ? new[] { e.Id, e.IdPlural ?? e.Id } : e.Translations);
        string separator = Regex.Escape(captions.Numbers.NumberDecimalSeparator);
        var patterns = forms.Concat(others)
            .Select(c => "^" + Regex.Replace(Regex.Escape(c), @"\\\{\d+}", ".+") + "$")
            .Append(@"^[0-9]+(" + separator + "[0-9])?$")
            .ToList();
        var texts = stage.FindAll<Text>().Where(t => t.Object.TopLevel.Name == root && t.Content.Length > 0).ToList();
        Assert.NotEmpty(texts);
        foreach (var t in texts)
            Assert.True(patterns.Any(p => Regex.IsMatch(t.Content, p)), $"\"{t.Content}\" on {t.Object.Name} is not in the captions.");
    }
}
