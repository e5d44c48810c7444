using Wordbridge.Game.Packs;
using System.Numerics;
using Wordbridge.Game;
using Wordbridge.Game.Content;
using Wordbridge.Game.Shell;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;
using Wordbridge.Tests.Harness;

namespace Wordbridge.Tests.Content;

// The steps of CONTRIBUTING.md for a new category, followed with a throwaway one: its word file and its catalog row
// are all it takes for every pack's menu, pictures, level title and play.
[Collection(StageCollection.Name)]
public class AddCategoryTests
{
    private static readonly string Words = TestWords.File(new Dictionary<string, string>
    {
        ["en"] = "cat dog cow hen owl fox bee ant",
        ["tr"] = "kedi köpek inek tavuk baykuş tilki arı karınca",
        ["fi"] = "kissa koira lehmä kana pöllö kettu mehiläinen muurahainen",
        ["es"] = "gato perro vaca gallina búho zorro abeja hormiga",
        ["de"] = "Katze Hund Kuh Huhn Eule Fuchs Biene Ameise",
    });

    // A category the build does not ship has no caption: every pack shows its English name.
    private static readonly CategoryRow Critters = new("critters", "Critters", Words);

    public static TheoryData<string> Packs => new(Languages.PackCodes);

    private static TestStage App(string code) => new(GameApp.Create(new GameOptions
    {
        Pack = code, Seed = 5, Mute = true, LogToStandardError = false, ThrowOnComponentError = true,
        Categories = Catalog.Rows.Append(Critters).ToArray(),
    }));

    [Theory]
    [MemberData(nameof(Packs))]
    public void A_word_file_and_a_catalog_row_make_a_category_every_pack_shows_and_plays(string code)
    {
        using var t = App(code);
        int index = Catalog.Rows.Count;
        string name = Critters.NameIn(Captions.Of(t.Stage));

        // The menu lists it last, under its name in the pack's language.
        t.Stage.LoadScene(2);
        t.Step(2);
        var menu = t.Stage.FindFirst<WordSearch>()!;
        Assert.Equal(index + 1, menu.Menu.categoryButtons.Count);
        Assert.Equal(name, menu.Menu.categoryButtons[index].GetComponent<Image>()!.Sprite!.Captions.Single().Text);

        // Its first level starts from its own words and plays to the end.
        t.Stage.Prefs.SetInt(StoredKeys.CategoryIndex, index);
        t.Stage.Prefs.SetInt(StoredKeys.LastLevel, 0);
        t.Stage.LoadScene(2);
        t.Step(2);
        var ws = t.Stage.FindFirst<WordSearch>()!;
        Assert.StartsWith(name + " - ", ws.View.levelLabel!.Content);
        Assert.Equal(Catalog.Levels[0].NumberOfWords, ws.Board.allWordData.Count);
        var entries = Words.Split('\n').SelectMany(l => l.Split(' ')).Select(e => Casing.ToLower(e, ws.Level.GridLanguage == Languages.English ? "en-US" : Languages.OfPack(code)!.Culture));
        Assert.All(ws.Board.wordsOnGrid, w => Assert.Contains(w, entries));
        foreach (var w in ws.Board.allWordData.ToList()) ws.drewNewLine(w.startPosition, w.endPosition, false, Vector2.Zero);
        Assert.True(ws.Level.levelDone);
        Assert.Empty(t.Stage.Log.Errors);
    }
}
