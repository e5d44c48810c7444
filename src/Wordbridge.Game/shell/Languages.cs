using Wordbridge.Game.Art;
using Wordbridge.Game.WordSearchGame;

namespace Wordbridge.Game.Shell;

/// <summary>
/// The languages of the word files, one row each, and through them the packs: a pack is English with a partner
/// language, picked by the partner's code. Casing, the word files' line order, the fill alphabets, the flags, the
/// command line's pack list and every pack's captions are read from here. CONTRIBUTING.md tells how to add a pack.
/// </summary>
public static class Languages
{
    public static readonly IReadOnlyList<LanguageRow> All = new LanguageRow[]
    {
        new(WordSearch.Language.English, "en", "en-US", 0, "gb",
            new[]
            {
                "A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M", "N", "O", "P", "Q", "R", "S", "T", "U", "V",
                "W", "X", "Y", "Z",
            }),
        new(WordSearch.Language.Spanish, "es", "es-ES", 3, "es",
            new[]
            {
                "A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M", "N", "\u00D1", "O", "P", "Q", "R", "S", "T",
                "U", "V", "W", "X", "Y", "Z",
            },
            LanguageAssetsManager.LanguageModes.EnglishSpanish,
            new PackCaptions(
                "Jugar",
                new[]
                {
                    "Animales", "Colores y formas", "Familia y personas", "Cuerpo", "Comida y bebida", "Frutas y verduras",
                    "Ropa", "Casa", "Naturaleza y clima", "Hora y calendario", "Deportes y aficiones", "Escuela y oficina",
                    "Viajes", "Profesiones",
                },
                new TutorialCaptions(
                    "Busca la traducción y traza una línea",
                    "Toca una palabra para ver su traducción",
                    "Sé rápido y gana hasta tres estrellas",
                    "CAT", "GATO"),
                "Nivel", "Atrás", "Siguiente", "Continuar", "Siguiente nivel", "Categorías",
                "¿Sin pistas? Mira un vídeo y recibe 10 pistas", "Sí", "No",
                "Pulsa Esc otra vez para salir",
                new StartCaptions("Inglés", "Español", "Encuentra la palabra, aprende su par", "Más juegos", "Sudoku", "Parejas", "Puzle deslizante"))),
        new(WordSearch.Language.Turkish, "tr", "tr-TR", 1, "tr",
            new[]
            {
                "A", "B", "C", "\u00C7", "D", "E", "F", "G", "\u011E", "H", "I", "\u0130", "J", "K", "L", "M", "N", "O",
                "\u00D6", "P", "R", "S", "\u015E", "T", "U", "\u00DC", "V", "Y", "Z",
            },
            LanguageAssetsManager.LanguageModes.EnglishTurkish,
            new PackCaptions(
                "Oyna",
                new[]
                {
                    "Hayvanlar", "Renkler ve şekiller", "Aile ve insanlar", "Vücut", "Yiyecek ve içecek", "Meyve ve sebze",
                    "Giysiler", "Ev", "Doğa ve hava", "Zaman ve takvim", "Spor ve hobiler", "Okul ve ofis",
                    "Seyahat", "Meslekler",
                },
                new TutorialCaptions(
                    "Çeviriyi bul ve üzerine bir çizgi çek",
                    "Çevirisini görmek için kelimeye dokun",
                    "Hızlı ol, üç yıldıza kadar kazan",
                    "CAT", "KEDİ"),
                "Seviye", "Geri", "İleri", "Devam", "Sonraki seviye", "Kategoriler",
                "İpucun kalmadı mı? Video izle, 10 ipucu kazan", "Evet", "Hayır",
                "Çıkmak için Esc'ye tekrar bas",
                new StartCaptions("İngilizce", "Türkçe", "Kelimeyi bul, eşini öğren", "Diğer bulmacalar", "Sudoku", "Hafıza", "Kaydırmaca"))),
        new(WordSearch.Language.Finnish, "fi", "fi-FI", 2, "fi",
            new[]
            {
                "A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M", "N", "O", "P", "Q", "R", "S", "T", "U", "V",
                "W", "X", "Y", "Z", "\u00C5", "\u00C4", "\u00D6",
            },
            LanguageAssetsManager.LanguageModes.EnglishFinnish,
            new PackCaptions(
                "Pelaa",
                new[]
                {
                    "Eläimet", "Värit ja muodot", "Perhe ja ihmiset", "Keho", "Ruoka ja juoma", "Hedelmät ja kasvikset",
                    "Vaatteet", "Talo", "Luonto ja sää", "Aika ja kalenteri", "Urheilu ja vapaa-aika", "Koulu ja toimisto",
                    "Matkailu", "Ammatit",
                },
                new TutorialCaptions(
                    "Etsi käännös ja piirrä viiva sen yli",
                    "Napauta sanaa nähdäksesi käännöksen",
                    "Ole nopea ja ansaitse jopa kolme tähteä",
                    "CAT", "KISSA"),
                "Taso", "Takaisin", "Seuraava", "Jatka", "Seuraava taso", "Kategoriat",
                "Vihjeet loppu? Katso video ja saat 10 vihjettä", "Kyllä", "Ei",
                "Poistu painamalla Esc uudelleen",
                new StartCaptions("Englanti", "Suomi", "Löydä sana, opi sen pari", "Lisää pelejä", "Sudoku", "Muistipeli", "Liukupala"))),
    };

    /// <summary>The partner languages that make a pack, in the order the command line lists them.</summary>
    public static readonly IReadOnlyList<LanguageRow> Packs = All.Where(r => r.IsPack).ToArray();

    /// <summary>The pack codes: "es", "tr", "fi".</summary>
    public static readonly IReadOnlyList<string> PackCodes = Packs.Select(r => r.Code).ToArray();

    /// <summary>The languages in the order of the word files' lines.</summary>
    public static readonly IReadOnlyList<LanguageRow> ByWordFileLine = All.OrderBy(r => r.WordFileLine).ToArray();

    /// <summary>The cultures casing knows.</summary>
    public static readonly IReadOnlyList<string> Cultures = All.Select(r => r.Culture).ToArray();

    /// <summary>"es, tr or fi": the pack codes as a message lists them.</summary>
    public static string PackList(string separator = ", ", string last = " or ") =>
        string.Join(separator, PackCodes.Take(PackCodes.Count - 1)) + last + PackCodes[^1];

    public static LanguageRow Of(WordSearch.Language language) =>
        All.FirstOrDefault(r => r.Language == language) ?? throw new ArgumentOutOfRangeException(nameof(language), language, "No such language.");

    /// <summary>The partner row of a pair; null for a value outside the table.</summary>
    public static LanguageRow? OfPair(LanguageAssetsManager.LanguageModes pair) => Packs.FirstOrDefault(r => r.Pair == pair);

    /// <summary>The partner row of a pack code; null for a code that is no pack.</summary>
    public static LanguageRow? OfPack(string code) => Packs.FirstOrDefault(r => r.Code == code);
}
