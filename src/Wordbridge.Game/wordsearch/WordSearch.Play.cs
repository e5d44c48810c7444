using System.Collections;
using System.Numerics;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

// A running level: the cover fade, the clock and its running rating, matching drawn lines, and the level end.
public partial class WordSearch
{
    private float Elapsed => Timer - RemainingTime;

    protected override void OnTick()
    {
        float dt = Time.DeltaTime;
        if (fade && startLevelUI is not null)
        {
            if (startLevelUI.Alpha > 0) startLevelUI.Alpha -= dt * fadespeed;
            else
            {
                fade = false;
                startLevelUI.Object.SetActive(false);
            }
        }
        if (wordEffectLabel is not null && wordEffectLabel.Object.ActiveSelf)
        {
            var effectRect = wordEffectLabel.Rect;
            effectRect.WorldPosition += effectRect.Up * (dt * wordEffectSpeed);
        }
        if (!IsTimerSet) return;

        if (RemainingTime < 0)
        {
            SetRating("star3", false);
            SetRating("star2", false);
            SetRating("star1", false);
            SetRating("none", false);
            SetRating("restart", true);
            TellUnfound();
            onTimeOut?.Invoke();
            Shuffle(IsReview ? level : gameLevel);
            return;
        }

        if (TimerLabel is not null && Timer > 0)
        {
            var c = TimerLabel.Colour;
            TimerLabel.Colour = new Colour(c.R + dt / Timer, c.G - dt / Timer, c.B, 1);
        }
        RemainingTime -= dt;
        if (TimerLabel is not null)
            TimerLabel.Content = ((int)MathF.Floor(RemainingTime) + 1).ToString();

        // Parameters only ever turn on here; the time-out turns them off again.
        switch (Grading.Of(Elapsed, RemainingTime, GetNumberOfWords(category, level)))
        {
            case Grade.ThreeStars:
                SetRating("restart", false);
                SetRating("star3", true);
                break;
            case Grade.TwoStars: SetRating("star2", true); break;
            case Grade.OneStar: SetRating("star1", true); break;
            case Grade.None: SetRating("none", true); break;
        }
    }

    private void SetRating(string parameter, bool value) => achievements?.SetBool(parameter, value);

    /// <summary>
    /// A line from cell <paramref name="startPosition"/> to <paramref name="endPosition"/>: true when it joins the two
    /// end cells of a placed word (either order) and is not being taken back. Ends the level at the last word.
    /// </summary>
    public bool drewNewLine(int startPosition, int endPosition, bool removeLine, Vector2 position)
    {
        if (levelDone) return false;
        bool result = false;
        if (removeLine) Board.Unfind(startPosition, endPosition);
        else if (Board.TryFind(startPosition, endPosition) is { } w)
        {
            result = true;
            TellFound(w);
            if (wordEffects)
            {
                if (wordEffect is not null)
                {
                    wordEffectLabel?.Object.SetActive(false);
                    StopSequence(wordEffect);
                }
                wordEffect = StartSequence(newWordEffect(w, position));
            }
        }
        if (!done()) return result;

        LevelCategoryPassHandle();
        RecordBestTime(Elapsed);
        endLevel();
        return result;
    }

    /// <summary>Takes back the newest line that found a word; false when there is none.</summary>
    public bool UndoLine()
    {
        if (Board.Kept.Count == 0) return false;
        var line = Board.Kept[^1];
        drewNewLine(line.Start, line.End, true, Vector2.Zero);
        return true;
    }

    private void RecordBestTime(float elapsed)
    {
        if (IsReview) return;
        string key = StoredKeys.Best(categoryIndex, gameLevel);
        int stored = Prefs.GetInt(key, -1);
        if (stored != -1 && stored <= elapsed) return;
        Prefs.SetInt(key, (int)elapsed);
        Prefs.Save();
    }

    /// <summary>True when every placed word is found; shows each word's tick, and its partner on its label, exactly while it is found.</summary>
    public bool done()
    {
        bool result = true;
        foreach (var w in allWordData)
        {
            w.labelCheckmark?.SetActive(w.found);
            result = result && w.found;
        }
        ShowLabelCaptions();
        return result;
    }

    /// <summary>Rating picture, progress to the next level or category, end panel, sound; stops the clock.</summary>
    public void endLevel()
    {
        var asset = LanguageAssetsManager.Instance?.LanguageAsset;
        if (EndPanelImage is not null && asset is not null)
        {
            EndPanelImage.Sprite = Grading.Of(Elapsed, RemainingTime, GetNumberOfWords(category, level)) switch
            {
                Grade.Cup => asset.cupSprite,
                Grade.ThreeStars => asset.star3Sprite,
                Grade.TwoStars => asset.star2Sprite,
                Grade.OneStar => asset.star1Sprite,
                _ => asset.EndPanelNoneSprite,
            };
        }

        int current = categoryIndex;
        // A review level moves no progress: its end panel leads back to the menu.
        if (IsReview) backToMenu = true;
        else if (gameLevel == categories[category].wordPuzzles.Count - 1)
        {
            if (current == categories.Count - 1) backToMenu = true;
            else
            {
                gameLevel = 0;
                categoryIndex = current + 1;
            }
        }
        else gameLevel = gameLevel + 1;

        endPanelAnimator?.SetBool("done", true);
        levelDone = true;
        int slot = SharedSource.Next(3) + SoundManager.LevelEndSounds;
        Sounds?.InGameSounds?.Play(slot);
        IsTimerSet = false;
    }

    /// <summary>Shows the found word, readable, where its line ended, in the line's colour, for newWordEffectTime seconds.</summary>
    public IEnumerator newWordEffect(wordData data, Vector2 position)
    {
        if (wordEffectLabel is null) yield break;
        if (lastColor != new Colour(0, 0, 0, 0))
        {
            // With a backdrop of its own, the backdrop takes the line's colour, solid and a shade deeper, so that
            // the label's light text reads over it; a bare label is drawn in the colour itself.
            if (wordEffectLabel.GetComponent<Image>() is { } backdrop)
                backdrop.Colour = Colour.Lerp(lastColor.WithAlpha(1f), new Colour(0, 0, 0, 1), 0.25f);
            else wordEffectLabel.Colour = lastColor;
        }
        wordEffectLabel.Rect.AnchoredPosition = position;
        // The word as the file spells it ("öğle yemeği"), not the grid's run of letters.
        int index = allWordData.IndexOf(data);
        wordEffectLabel.Content = index >= 0 ? WordAt(index).GridWord : data.word;
        wordEffectLabel.Object.SetActive(true);
        yield return Wait.Seconds(newWordEffectTime);
        wordEffectLabel.Object.SetActive(false);
    }
}
