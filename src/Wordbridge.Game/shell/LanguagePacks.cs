using Wordbridge.Game.Art;
using Wordbridge.Game.Content;
using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>The three language-pack records, one per language pair, picked by the pack code "es", "tr" or "fi".</summary>
public static class LanguagePacks
{
    private sealed record Words(
        string Code,
        LanguageAssetsManager.LanguageModes Mode,
        string Play,
        string[] Categories,
        TutorialCaptions Tutorial,
        string Level,
        string Back,
        string Ok,
        string Continue,
        string NextLevel,
        string CategoriesCaption,
        string AdOffer,
        string Yes,
        string No,
        string QuitAlert,
        StartCaptions Start);

    private sealed record StartCaptions(
        string English, string Partner, string Tagline, string MoreGames, string Sudoku, string Memory, string Sliding);

    // Category names follow the catalog's menu order.
    private static readonly Words Spanish = new(
        "es", LanguageAssetsManager.LanguageModes.EnglishSpanish, "Jugar",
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
        new StartCaptions("Inglés", "Español", "Encuentra la palabra, aprende su par", "Más juegos", "Sudoku", "Parejas", "Puzle deslizante"));

    private static readonly Words Turkish = new(
        "tr", LanguageAssetsManager.LanguageModes.EnglishTurkish, "Oyna",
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
        new StartCaptions("İngilizce", "Türkçe", "Kelimeyi bul, eşini öğren", "Diğer bulmacalar", "Sudoku", "Hafıza", "Kaydırmaca"));

    private static readonly Words Finnish = new(
        "fi", LanguageAssetsManager.LanguageModes.EnglishFinnish, "Pelaa",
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
        new StartCaptions("Englanti", "Suomi", "Löydä sana, opi sen pari", "Lisää pelejä", "Sudoku", "Muistipeli", "Liukupala"));

    public static LanguageAsset EnglishSpanish() => Make(Spanish);
    public static LanguageAsset EnglishTurkish() => Make(Turkish);
    public static LanguageAsset EnglishFinnish() => Make(Finnish);

    /// <summary>The record of a pack code: "es", "tr" or "fi".</summary>
    public static LanguageAsset For(string pack) => pack switch
    {
        "es" => EnglishSpanish(),
        "tr" => EnglishTurkish(),
        "fi" => EnglishFinnish(),
        _ => throw new ArgumentException($"Unknown pack '{pack}'; use es, tr or fi.", nameof(pack)),
    };

    private static LanguageAsset Make(Words w)
    {
        int n = Catalog.Names.Count;
        if (w.Categories.Length != n)
            throw new InvalidOperationException($"The {w.Code} pack names {w.Categories.Length} categories; the catalog has {n}.");
        string ad = "wordbridge-" + w.Code;
        return new LanguageAsset
        {
            AssetLanguage = w.Mode,
            Flag1 = Pictures.Flag("gb"),
            Flag2 = Pictures.Flag(w.Code),
            PlayButtonSprite = Pictures.PlayButton(w.Play),
            CategoryButtonsSprites = Enumerable.Range(0, n).Select(i => Pictures.CategoryButton(i, w.Categories[i])).ToArray(),
            LevelSprites = Enumerable.Range(0, n).Select(i => Pictures.LevelPicture(i, w.Categories[i])).ToArray(),
            TutorialSprites = Enumerable.Range(0, 3).Select(i => Pictures.TutorialPage(i, w.Tutorial)).ToArray(),
            CategoryNames = w.Categories,
            level_text = w.Level,
            back_button_text = w.Back,
            ok_text = w.Ok,
            continue_text = w.Continue,
            EndPanelNoneSprite = Pictures.Rating(0),
            star1Sprite = Pictures.Rating(1),
            star2Sprite = Pictures.Rating(2),
            star3Sprite = Pictures.Rating(3),
            cupSprite = Pictures.Cup(),
            new_level_text = w.NextLevel,
            categories_text = w.CategoriesCaption,
            AdPopUp = Pictures.AdPopUp(w.AdOffer),
            Yes = Pictures.Yes(w.Yes),
            No = Pictures.No(w.No),
            quit_alert_text = w.QuitAlert,
            english_name_text = w.Start.English,
            partner_name_text = w.Start.Partner,
            tagline_text = w.Start.Tagline,
            more_games_text = w.Start.MoreGames,
            sudoku_text = w.Start.Sudoku,
            memory_text = w.Start.Memory,
            sliding_text = w.Start.Sliding,
            banner_id_android = ad + "-banner-android",
            interstitial_id_android = ad + "-interstitial-android",
            rewarded_id_android = ad + "-rewarded-android",
            banner_id_ios = ad + "-banner-ios",
            interstitial_id_ios = ad + "-interstitial-ios",
            rewarded_id_ios = ad + "-rewarded-ios",
            appLogo = Pictures.Rounded(256, 256, 64, Palette.Primary),
            app_id_android = "org.wordbridge." + w.Code,
            app_id_IOS = "org.wordbridge.ios." + w.Code,
        };
    }
}
