using System.Text.RegularExpressions;
using Wordbridge.Platform;

namespace Wordbridge.Tests.Harness;

/// <summary>Checks that a screen's texts all come from its captions record, so that a language pack can replace them.</summary>
internal static class ShownTexts
{
    /// <summary>
    /// Every non-empty text under the scene root <paramref name="root"/> is one of the record's string values (lists of
    /// them included), fits one of its "{0}" formats, is a plain number, or is one of <paramref name="others"/>.
    /// </summary>
    public static void AllFrom(Stage stage, string root, object captions, params string[] others)
    {
        var properties = captions.GetType().GetProperties();
        var patterns = properties.Where(p => p.PropertyType == typeof(string)).Select(p => (string)p.GetValue(captions)!)
            .Concat(properties.Select(p => p.GetValue(captions)).OfType<IEnumerable<string>>().SelectMany(v => v))
            .Concat(others)
            .Select(c => "^" + Regex.Escape(c).Replace(@"\{0}", ".+") + "$")
            .Append(@"^[0-9]+(\.[0-9])?$")
            .ToList();
        var texts = stage.FindAll<Text>().Where(t => t.Object.TopLevel.Name == root && t.Content.Length > 0).ToList();
        Assert.NotEmpty(texts);
        foreach (var t in texts)
            Assert.True(patterns.Any(p => Regex.IsMatch(t.Content, p)), $"\"{t.Content}\" on {t.Object.Name} is not in the captions.");
    }
}
