/*
 * Holds one static table of language rows and derives the pack views and lookups from it. Static
 * fields initialise in textual order: the table is built first, the pack rows and the rows sorted
 * by word-file line are drawn from it, and the pack codes are drawn from the pack rows, so a
 * derived field moved above its source would read null and make type initialisation fail. The
 * derived lists and the lookups hand out the same row objects, not copies. Searching for a pair or
 * pack code yields null when nothing matches, which LanguagePacks turns into an ArgumentException,
 * while the lookup by language throws by itself.
 */
using Wordbridge.Game.Art;
using Wordbridge.Game.Memory;
using Wordbridge.Game.Sliding;
using Wordbridge.Game.SudokuGame;
using Wordbridge.Game.WordSearchGame;
using Wordbridge.Platform;

namespace Wordbridge.Game.Shell;

/// <summary>
/// The languages of the word files, one row each, and through them the packs: a pack is English with a partner
/// language, picked by the partner's code. Casing, the word files' line order, the letters of their words (the fill
/// alphabets and the accents), the flags, the command line's pack list and every pack's captions are read from here.
/// CONTRIBUTING.md tells how to add a pack.
/// </summary>
public static class Languages
{
    /// <summary>
    /// Row order sets pack order: filtering on IsPack keeps it, so the codes come out as es, tr,
    /// fi, de and es is the default pack. English has neither Pair nor Captions, so it is no pack
    /// and OfPack("en") gives null. The fourth argument is independent of row order: sorted by it,
    /// the rows run en, tr, fi, es, de (0 to 4), and a row's index there equals its WordFileLine
    /// only while the numbers stay unique and without gaps. Many PackCaptions arguments are
    /// neighbouring plain strings, so two swapped texts still compile; keep their order and the {0}
    /// and {1} placeholders when editing.
    /// </summary>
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
                new TutorialCaptions(
                    "Busca la traducción y traza una línea",
                    "Toca una palabra para ver su traducción",
                    "Sé rápido y gana hasta tres estrellas",
                    "CAT", "GATO"),
                "Nivel", "Atrás", "Siguiente", "Continuar", "Siguiente nivel", "Categorías",
                "¿Sin pistas? Mira un vídeo y recibe 10 pistas", "Sí", "No",
                "Pulsa Esc otra vez para salir",
                new StartCaptions("Inglés", "Español", "Encuentra la palabra, aprende su par", "Más juegos"),
                new SudokuCaptions
                {
                    Title = "Sudoku",
                    NextGame = "Próxima partida",
                    LimitNote = "como máximo tantas pistas",
                    Loading = "Creando tu puzle...",
                    ShowSolution = "Ver solución",
                    NewGame = "Nueva partida",
                    Notes = "Notas",
                    Undo = "Deshacer",
                    Redo = "Rehacer",
                    Mistakes = "Errores",
                    Solved = "¡Resuelto!",
                    YourTime = "Tu tiempo",
                    BestTime = "Mejor",
                    NewBest = "¡Nuevo mejor tiempo!",
                    GradeLine = "{0} · {1} pistas",
                    Easy = "Fácil",
                    Medium = "Medio",
                    Hard = "Difícil",
                    Expert = "Experto",
                },
                new MemoryCaptions
                {
                    Title = "Parejas",
                    LevelFormat = "NIVEL {0}",
                    NewGame = "NUEVA PARTIDA",
                    NextLevel = "SIGUIENTE NIVEL",
                    HintFormat = "Encuentra las {0} parejas: gira dos fichas cada vez.",
                    Start = "EMPEZAR",
                    WellDone = "¡Bien hecho!",
                    AllFound = "Todas las parejas encontradas",
                    TimeFormat = "{0} s",
                    Menu = "MENÚ",
                },
                new SlidingCaptions
                {
                    Title = "Puzle deslizante",
                    LevelFormat = "- Nivel {0} -",
                    Moves = "Movimientos",
                    TapMode = "Tocar",
                    SlideMode = "Deslizar",
                    NewShuffle = "Nueva mezcla",
                    Complete = "¡Imagen completa!",
                    SolvedFormat = "Resuelto en {0} movimientos",
                    NextPicture = "Siguiente imagen",
                    PictureTitles = new[]
                    {
                        "Atardecer sobre el mar", "Lago de montaña", "Luces de la ciudad", "Globos sobre las colinas",
                        "Palmeras de la isla", "Molino en otoño",
                    },
                },
                new OverlayCaptions
                {
                    AdTag = "ANUNCIO",
                    Banner = "Wordbridge · una palabra nueva cada día",
                    InterstitialTitle = "Wordbridge Plus",
                    InterstitialBody = "Aprende donde estés.\nUn breve descanso de tu puzle.",
                    RewardTitle = "Vídeo con premio",
                    RewardCountdownFormat = "Tu premio en {0} s",
                    RewardEarned = "¡Premio conseguido!\nCierra para seguir.",
                    Leaderboard = "Clasificación",
                    LeaderboardBest = "Tu mejor marca de esta sesión",
                    LeaderboardRowFormat = "1.   Tú   {0}",
                    NotSignedIn = "No has iniciado sesión",
                    NoScores = "Las puntuaciones aparecerán aquí cuando los servicios de juego estén conectados y hayas iniciado sesión.",
                    NotSavedFormat = "El progreso no se guardará esta vez: {0}.",
                },
                "Mejores cazapalabras",
                "Se acabó el tiempo: palabras nuevas",
                new BrokenLevelCaptions("Este nivel no se pudo crear con su lista de palabras.", "Volver al menú"),
                "Wordbridge") { Learning = new LearningCaptions
                    {
                        Review = "Repaso",
                        DueFormat = "Para repasar: {0}",
                        NextDueFormat = "Próximo repaso: {0}",
                        NothingYet = "Juega un nivel para empezar tus palabras",
                        MyWords = "Mis palabras",
                        LearnedFormat = "Palabras aprendidas: {0}",
                        Chart = "Aprendidas en los últimos 30 días",
                        Today = "hoy",
                        Tomorrow = "mañana",
                        InDaysFormat = "en {0} días",
                        New = "nueva",
                        Empty = "Aún no hay palabras. ¡Juega un nivel!",
                        AdTitle = "Tus palabras",
                        RewardTitle = "Repaso rápido",
                    } })
        {
            // These are á, é, í, ó, ú and ü, written in lower case as the property requires. Ñ is
            // missing here because it is in the fill alphabet above, between N and O, and so can
            // also land in a free cell. The value is set in the object initialiser, after the
            // constructor arguments; a row that leaves it out, as English does, keeps the empty
            // default and declares no letters beyond its alphabet.
            Accents = "\u00E1\u00E9\u00ED\u00F3\u00FA\u00FC",
        },
        new(WordSearch.Language.Turkish, "tr", "tr-TR", 1, "tr",
            new[]
            {
                "A", "B", "C", "\u00C7", "D", "E", "F", "G", "\u011E", "H", "I", "\u0130", "J", "K", "L", "M", "N", "O",
                "\u00D6", "P", "R", "S", "\u015E", "T", "U", "\u00DC", "V", "Y", "Z",
            },
            LanguageAssetsManager.LanguageModes.EnglishTurkish,
            new PackCaptions(
                "Oyna",
                new TutorialCaptions(
                    "Çeviriyi bul ve üzerine bir çizgi çek",
                    "Çevirisini görmek için kelimeye dokun",
                    "Hızlı ol, üç yıldıza kadar kazan",
                    "CAT", "KEDİ"),
                "Seviye", "Geri", "İleri", "Devam", "Sonraki seviye", "Kategoriler",
                "İpucun kalmadı mı? Video izle, 10 ipucu kazan", "Evet", "Hayır",
                "Çıkmak için Esc'ye tekrar bas",
                new StartCaptions("İngilizce", "Türkçe", "Kelimeyi bul, eşini öğren", "Diğer bulmacalar"),
                new SudokuCaptions
                {
                    Title = "Sudoku",
                    NextGame = "Sonraki oyun",
                    LimitNote = "en fazla bu kadar ipucu",
                    Loading = "Bulmacan hazırlanıyor...",
                    ShowSolution = "Çözümü göster",
                    NewGame = "Yeni oyun",
                    Notes = "Notlar",
                    Undo = "Geri al",
                    Redo = "Yinele",
                    Mistakes = "Hatalar",
                    Solved = "Çözüldü!",
                    YourTime = "Süren",
                    BestTime = "En iyi",
                    NewBest = "Yeni rekor!",
                    GradeLine = "{0} · {1} ipucu",
                    Easy = "Kolay",
                    Medium = "Orta",
                    Hard = "Zor",
                    Expert = "Uzman",
                },
                new MemoryCaptions
                {
                    Title = "Hafıza",
                    LevelFormat = "SEVİYE {0}",
                    NewGame = "YENİ OYUN",
                    NextLevel = "SONRAKİ SEVİYE",
                    HintFormat = "{0} çifti bul: her seferinde iki kart çevir.",
                    Start = "BAŞLA",
                    WellDone = "Aferin!",
                    AllFound = "Tüm çiftler bulundu",
                    TimeFormat = "{0} sn",
                    Menu = "MENÜ",
                },
                new SlidingCaptions
                {
                    Title = "Kaydırmaca",
                    LevelFormat = "- Seviye {0} -",
                    Moves = "Hamle",
                    TapMode = "Dokun",
                    SlideMode = "Kaydır",
                    NewShuffle = "Yeniden karıştır",
                    Complete = "Resim tamamlandı!",
                    SolvedFormat = "{0} hamlede çözüldü",
                    NextPicture = "Sonraki resim",
                    PictureTitles = new[]
                    {
                        "Denizde gün batımı", "Dağ gölü", "Şehir ışıkları", "Tepelerin üstünde balonlar", "Ada palmiyeleri",
                        "Sonbaharda yel değirmeni",
                    },
                },
                new OverlayCaptions
                {
                    AdTag = "REKLAM",
                    Banner = "Wordbridge · her gün bir kelime öğren",
                    InterstitialTitle = "Wordbridge Plus",
                    InterstitialBody = "Her yerde öğren.\nBulmacana kısa bir ara.",
                    RewardTitle = "Ödüllü video",
                    RewardCountdownFormat = "Ödülün {0} sn sonra",
                    RewardEarned = "Ödül kazanıldı!\nDevam etmek için kapat.",
                    Leaderboard = "Liderlik tablosu",
                    LeaderboardBest = "Bu oturumdaki en iyi skorun",
                    LeaderboardRowFormat = "1.   Sen   {0}",
                    NotSignedIn = "Oturum açılmadı",
                    NoScores = "Oyun hizmetleri bağlanıp oturum açtığında skorlar burada görünür.",
                    NotSavedFormat = "İlerleme bu sefer kaydedilmeyecek: {0}.",
                },
                "En iyi kelime avcıları",
                "Süre doldu: yeni kelimeler",
                new BrokenLevelCaptions("Bu seviye kelime listesinden oluşturulamadı.", "Menüye dön"),
                "Wordbridge") { Learning = new LearningCaptions
                    {
                        Review = "Tekrar",
                        DueFormat = "{0} çift tekrar bekliyor",
                        NextDueFormat = "Sonraki tekrar: {0}",
                        NothingYet = "Kelimelerine başlamak için bir seviye oyna",
                        MyWords = "Kelimelerim",
                        LearnedFormat = "{0} kelime öğrenildi",
                        Chart = "Son 30 günde öğrenilenler",
                        Today = "bugün",
                        Tomorrow = "yarın",
                        InDaysFormat = "{0} gün sonra",
                        New = "yeni",
                        Empty = "Henüz kelime yok. Bir seviye oyna!",
                        AdTitle = "Kelimelerin",
                        RewardTitle = "Hızlı tekrar",
                    } })
        {
            Accents = "\u00E2\u00EE\u00FB",
        },
        new(WordSearch.Language.Finnish, "fi", "fi-FI", 2, "fi",
            new[]
            {
                "A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M", "N", "O", "P", "Q", "R", "S", "T", "U", "V",
                "W", "X", "Y", "Z", "\u00C5", "\u00C4", "\u00D6",
            },
            LanguageAssetsManager.LanguageModes.EnglishFinnish,
            new PackCaptions(
                "Pelaa",
                new TutorialCaptions(
                    "Etsi käännös ja piirrä viiva sen yli",
                    "Napauta sanaa nähdäksesi käännöksen",
                    "Ole nopea ja ansaitse jopa kolme tähteä",
                    "CAT", "KISSA"),
                "Taso", "Takaisin", "Seuraava", "Jatka", "Seuraava taso", "Kategoriat",
                "Vihjeet loppu? Katso video ja saat 10 vihjettä", "Kyllä", "Ei",
                "Poistu painamalla Esc uudelleen",
                new StartCaptions("Englanti", "Suomi", "Löydä sana, opi sen pari", "Lisää pelejä"),
                new SudokuCaptions
                {
                    Title = "Sudoku",
                    NextGame = "Seuraava peli",
                    LimitNote = "enintään näin monta vihjettä",
                    Loading = "Pulmaasi tehdään...",
                    ShowSolution = "Näytä ratkaisu",
                    NewGame = "Uusi peli",
                    Notes = "Merkinnät",
                    Undo = "Kumoa",
                    Redo = "Toista",
                    Mistakes = "Virheet",
                    Solved = "Ratkaistu!",
                    YourTime = "Aikasi",
                    BestTime = "Paras",
                    NewBest = "Uusi ennätys!",
                    GradeLine = "{0} · {1} vihjettä",
                    Easy = "Helppo",
                    Medium = "Keskitaso",
                    Hard = "Vaikea",
                    Expert = "Mestari",
                },
                new MemoryCaptions
                {
                    Title = "Muistipeli",
                    LevelFormat = "TASO {0}",
                    NewGame = "UUSI PELI",
                    NextLevel = "SEURAAVA TASO",
                    HintFormat = "Löydä {0} paria: käännä kaksi laattaa kerrallaan.",
                    Start = "ALOITA",
                    WellDone = "Hienoa!",
                    AllFound = "Kaikki parit löydetty",
                    TimeFormat = "{0} s",
                    Menu = "VALIKKO",
                },
                new SlidingCaptions
                {
                    Title = "Liukupala",
                    LevelFormat = "- Taso {0} -",
                    Moves = "Siirrot",
                    TapMode = "Napauta",
                    SlideMode = "Liu'uta",
                    NewShuffle = "Uusi sekoitus",
                    Complete = "Kuva valmis!",
                    SolvedFormat = "Ratkaistu {0} siirrolla",
                    NextPicture = "Seuraava kuva",
                    PictureTitles = new[]
                    {
                        "Auringonlasku meren yllä", "Vuoristojärvi", "Kaupungin valot", "Kuumailmapallot kukkuloilla",
                        "Saaren palmut", "Tuulimylly syksyllä",
                    },
                },
                new OverlayCaptions
                {
                    AdTag = "MAINOS",
                    Banner = "Wordbridge · opi sana päivässä",
                    InterstitialTitle = "Wordbridge Plus",
                    InterstitialBody = "Opi missä vain.\nPieni tauko pulmastasi.",
                    RewardTitle = "Palkintovideo",
                    RewardCountdownFormat = "Palkinto {0} s kuluttua",
                    RewardEarned = "Palkinto ansaittu!\nSulje ja jatka.",
                    Leaderboard = "Tulostaulu",
                    LeaderboardBest = "Paras tuloksesi tällä kertaa",
                    LeaderboardRowFormat = "1.   Sinä   {0}",
                    NotSignedIn = "Et ole kirjautunut",
                    NoScores = "Tulokset näkyvät täällä, kun pelipalvelut on yhdistetty ja olet kirjautunut.",
                    NotSavedFormat = "Edistymistä ei tallenneta tällä kertaa: {0}.",
                },
                "Parhaat sananetsijät",
                "Aika loppui: uudet sanat",
                new BrokenLevelCaptions("Tätä tasoa ei voitu rakentaa sen sanalistasta.", "Takaisin valikkoon"),
                "Wordbridge") { Learning = new LearningCaptions
                    {
                        Review = "Kertaus",
                        DueFormat = "Kerrattavana: {0}",
                        NextDueFormat = "Seuraava kertaus: {0}",
                        NothingYet = "Pelaa taso, niin sanasi alkavat kertyä",
                        MyWords = "Omat sanat",
                        LearnedFormat = "Opittuja sanoja: {0}",
                        Chart = "Opitut viimeisten 30 päivän aikana",
                        Today = "tänään",
                        Tomorrow = "huomenna",
                        InDaysFormat = "{0} päivän päästä",
                        New = "uusi",
                        Empty = "Ei vielä sanoja. Pelaa taso!",
                        AdTitle = "Sanasi",
                        RewardTitle = "Pikakertaus",
                    } })
        {
            // These are š and ž, which words may hold although the alphabet above has no Š or Ž to
            // fill free cells with. Å, Ä and Ö stand at the end of that alphabet, after Z, so they
            // are fill letters and are not repeated here. A letter belongs in one of the two
            // places: adding it to the alphabet makes it a filler too, adding it here only allows
            // it in words.
            Accents = "\u0161\u017E",
        },
        new(WordSearch.Language.German, "de", "de-DE", 4, "de",
            new[]
            {
                "A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M", "N", "O", "P", "Q", "R", "S", "T", "U", "V",
                "W", "X", "Y", "Z", "\u00C4", "\u00D6", "\u00DC",
            },
            LanguageAssetsManager.LanguageModes.EnglishGerman,
            new PackCaptions(
                "Spielen",
                new TutorialCaptions(
                    "Finde die Übersetzung und zieh eine Linie darüber",
                    "Tippe auf ein Wort, um seine Übersetzung zu sehen",
                    "Sei schnell und hol dir bis zu drei Sterne",
                    "CAT", "KATZE"),
                "Level", "Zurück", "Weiter", "Fortsetzen", "Nächstes Level", "Kategorien",
                "Keine Tipps mehr? Sieh dir ein Video an und hol dir 10 Tipps", "Ja", "Nein",
                "Drück noch einmal Esc zum Beenden",
                new StartCaptions("Englisch", "Deutsch", "Finde das Wort, lerne sein Paar", "Weitere Spiele"),
                new SudokuCaptions
                {
                    Title = "Sudoku",
                    NextGame = "Nächstes Spiel",
                    LimitNote = "höchstens so viele Vorgaben",
                    Loading = "Dein Rätsel wird erstellt...",
                    ShowSolution = "Lösung zeigen",
                    NewGame = "Neues Spiel",
                    Notes = "Notizen",
                    Undo = "Rückgängig",
                    Redo = "Wiederholen",
                    Mistakes = "Fehler",
                    Solved = "Gelöst!",
                    YourTime = "Deine Zeit",
                    BestTime = "Bestzeit",
                    NewBest = "Neue Bestzeit!",
                    GradeLine = "{0} · {1} Vorgaben",
                    Easy = "Leicht",
                    Medium = "Mittel",
                    Hard = "Schwer",
                    Expert = "Experte",
                },
                new MemoryCaptions
                {
                    Title = "Paare finden",
                    LevelFormat = "LEVEL {0}",
                    NewGame = "NEUES SPIEL",
                    NextLevel = "NÄCHSTES LEVEL",
                    HintFormat = "Finde die {0} Paare: Dreh immer zwei Karten um.",
                    Start = "START",
                    WellDone = "Gut gemacht!",
                    AllFound = "Alle Paare gefunden",
                    TimeFormat = "{0} s",
                    Menu = "MENÜ",
                },
                new SlidingCaptions
                {
                    Title = "Schiebepuzzle",
                    LevelFormat = "- Level {0} -",
                    Moves = "Züge",
                    TapMode = "Tippen",
                    SlideMode = "Schieben",
                    NewShuffle = "Neu mischen",
                    Complete = "Bild fertig!",
                    SolvedFormat = "Gelöst in {0} Zügen",
                    NextPicture = "Nächstes Bild",
                    PictureTitles = new[]
                    {
                        "Sonnenuntergang am Meer", "Bergsee", "Lichter der Stadt", "Ballons über den Hügeln", "Palmen auf der Insel",
                        "Windmühle im Herbst",
                    },
                },
                new OverlayCaptions
                {
                    AdTag = "ANZEIGE",
                    Banner = "Wordbridge · jeden Tag ein Wort lernen",
                    InterstitialTitle = "Wordbridge Plus",
                    InterstitialBody = "Lernen für unterwegs.\nEine kurze Pause vom Rätseln.",
                    RewardTitle = "Belohnungsvideo",
                    RewardCountdownFormat = "Deine Belohnung in {0} s",
                    RewardEarned = "Belohnung erhalten!\nSchließen und weiterspielen.",
                    Leaderboard = "Bestenliste",
                    LeaderboardBest = "Deine Bestleistung in dieser Sitzung",
                    LeaderboardRowFormat = "1.   Du   {0}",
                    NotSignedIn = "Nicht angemeldet",
                    NoScores = "Punkte erscheinen hier, sobald die Spieldienste verbunden sind und du angemeldet bist.",
                    NotSavedFormat = "Dein Fortschritt wird diesmal nicht gespeichert: {0}.",
                },
                "Beste Wortsucher",
                "Zeit um: neue Wörter",
                new BrokenLevelCaptions("Dieses Level ließ sich aus seiner Wortliste nicht erstellen.", "Zurück zum Menü"),
                "Wordbridge") { Learning = new LearningCaptions
                    {
                        Review = "Wiederholen",
                        DueFormat = "Fällig: {0}",
                        NextDueFormat = "Nächste Wiederholung: {0}",
                        NothingYet = "Spiel ein Level, um deine Wörter zu beginnen",
                        MyWords = "Meine Wörter",
                        LearnedFormat = "Gelernte Wörter: {0}",
                        Chart = "Gelernt in den letzten 30 Tagen",
                        Today = "heute",
                        Tomorrow = "morgen",
                        InDaysFormat = "in {0} Tagen",
                        New = "neu",
                        Empty = "Noch keine Wörter. Spiel ein Level!",
                        AdTitle = "Deine Wörter",
                        RewardTitle = "Kurze Wiederholung",
                    } })
        {
            // ß has no capital of its own among the grid's letters: it stays in words and never fills a cell.
            Accents = "\u00DF",
        },
    };

    /// <summary>The partner languages that make a pack, in the order the command line lists them.</summary>
    public static readonly IReadOnlyList<LanguageRow> Packs = All.Where(r => r.IsPack).ToArray();

    /// <summary>The pack codes, in table order; the first is the default pack.</summary>
    public static readonly IReadOnlyList<string> PackCodes = Packs.Select(r => r.Code).ToArray();

    /// <summary>The languages in the order of the word files' lines.</summary>
    public static readonly IReadOnlyList<LanguageRow> ByWordFileLine = All.OrderBy(r => r.WordFileLine).ToArray();

    /// <summary>The pack codes as a message lists them: "es, tr or fi".</summary>
    public static string PackList(string separator = ", ", string last = " or ") =>
        string.Join(separator, PackCodes.Take(PackCodes.Count - 1)) + last + PackCodes[^1];

    public static LanguageRow Of(WordSearch.Language language) =>
        All.FirstOrDefault(r => r.Language == language) ?? throw new ArgumentOutOfRangeException(nameof(language), language, "No such language.");

    /// <summary>The partner row of a pair; null for a value outside the table.</summary>
    public static LanguageRow? OfPair(LanguageAssetsManager.LanguageModes pair) => Packs.FirstOrDefault(r => r.Pair == pair);

    /// <summary>The partner row of a pack code; null for a code that is no pack.</summary>
    public static LanguageRow? OfPack(string code) => Packs.FirstOrDefault(r => r.Code == code);
}
