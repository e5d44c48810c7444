using System.Collections;
using System.Numerics;
using Wordbridge.Game.Shell;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

// A running level: the cover fade, the clock and its running rating, matching drawn lines, and the level end.
public partial class WordSearch
{
    protected override void OnTick()
    {
        float dt = Time.DeltaTime;
        if (fade && View.FadeCover(dt * fadespeed)) fade = false;
        View.RaiseEffect(dt * wordEffectSpeed);
        if (!IsTimerSet) return;

        if (RemainingTime < 0)
        {
            View.SetRating("star3", false);
            View.SetRating("star2", false);
            View.SetRating("star1", false);
            View.SetRating("none", false);
            View.SetRating("restart", true);
            TellUnfound();
            onTimeOut?.Invoke();
            Shuffle(IsReview ? level : gameLevel);
            return;
        }

        View.StepClockColour(dt, Timer);
        RemainingTime -= dt;
        View.ShowSeconds(RemainingTime);

        // Parameters only ever turn on here; the time-out turns them off again.
        switch (Grading.Of(Level.Elapsed, RemainingTime, GetNumberOfWords(category, level)))
        {
            case Grade.ThreeStars:
                View.SetRating("restart", false);
                View.SetRating("star3", true);
                break;
            case Grade.TwoStars: View.SetRating("star2", true); break;
            case Grade.OneStar: View.SetRating("star1", true); break;
            case Grade.None: View.SetRating("none", true); break;
        }
    }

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
        RecordBestTime(Level.Elapsed);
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

    /// <summary>The undo button: the line input that is switched on takes back its newest kept line.</summary>
    public void UndoWithActiveInput() => Object.GetComponents<DrawLinesInput>().FirstOrDefault(i => i.IsActiveAndEnabled)?.undo();

    // A review level stores no best time.
    private void RecordBestTime(float elapsed)
    {
        if (!IsReview) Progress.RecordBestTime(elapsed);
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
        View.ShowLabelCaptions();
        return result;
    }

    /// <summary>Rating picture, progress to the next level or category, end panel, sound; stops the clock.</summary>
    public void endLevel()
    {
        View.ShowEnd(Grading.Of(Level.Elapsed, RemainingTime, GetNumberOfWords(category, level)));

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
        // The word as the file spells it ("öğle yemeği"), not the grid's run of letters.
        int index = allWordData.IndexOf(data);
        return View.newWordEffect(index >= 0 ? WordAt(index).GridWord : data.word, position, lastColor, newWordEffectTime);
    }
}
