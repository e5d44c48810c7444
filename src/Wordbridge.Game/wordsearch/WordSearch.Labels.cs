namespace Wordbridge.Game.WordSearchGame;

public partial class WordSearch
{
    public System.Collections.IEnumerator addWordLabels(List<string> words) { yield break; }

    public void UpdateWordLabels(List<string> LabelTranslationWords) { }
}
