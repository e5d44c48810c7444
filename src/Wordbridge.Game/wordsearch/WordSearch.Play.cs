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
        if (Level.fade && View.FadeCover(dt * Settings.fadespeed)) Level.fade = false;
        View.RaiseEffect(dt * Settings.wordEffectSpeed);
        if (!Level.IsTimerSet) return;
        if (Level.Relaxed)
        {
            // The time taken still counts, for the end panel; nothing runs out and nothing is graded.
            Level.RemainingTime -= dt;
            return;
        }

        if (Level.RemainingTime < 0)
        {
            View.SetRating("star3", false);
            View.SetRating("star2", false);
            View.SetRating("star1", false);
            View.SetRating("none", false);
            View.SetRating("restart", true);
            TellUnfound();
            onTimeOut?.Invoke();
            Shuffle(Level.IsReview ? Level.level : Progress.gameLevel);
            return;
        }

        View.StepClockColour(dt, Level.Timer);
        Level.RemainingTime -= dt;
        View.ShowSeconds(Level.RemainingTime);

        // Parameters only ever turn on here; the time-out turns them off again. The re-dealt level's clock takes the
        // rating over from the time-out's picture at once, the cup included.
        View.SetRating("restart", false);
        switch (Grading.Of(Level.Elapsed, Level.RemainingTime, GetNumberOfWords(Level.category, Level.level)))
        {
            case Grade.ThreeStars: View.SetRating("star3", true); break;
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
        if (Level.levelDone) return false;
        bool result = false;
        if (removeLine)
        {
            var found = Board.allWordData.Where(w => w.found).ToList();
            Board.Unfind(startPosition, endPosition);
            foreach (var w in found)
                if (!w.found) TellTakenBack(w);
        }
        else if (Board.TryFind(startPosition, endPosition) is { } w)
        {
            result = true;
            TellFound(w);
            if (Settings.wordEffects)
            {
                if (View.wordEffect is not null)
                {
                    View.wordEffectLabel?.Object.SetActive(false);
                    StopSequence(View.wordEffect);
                }
                View.wordEffect = StartSequence(newWordEffect(w, position));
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

    // A review level stores no best time, nor does a relaxed one, which the level list marks instead.
    private void RecordBestTime(float elapsed)
    {
        if (Level.IsReview) return;
        Progress.MarkRelaxed(Level.Relaxed);
        if (!Level.Relaxed) Progress.RecordBestTime(elapsed);
    }

    /// <summary>True when every placed word is found; shows each word's tick, and its partner on its label, exactly while it is found.</summary>
    public bool done()
    {
        bool result = true;
        foreach (var w in Board.allWordData)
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
        View.ShowEnd(Level.Relaxed ? Grade.None : Grading.Of(Level.Elapsed, Level.RemainingTime, GetNumberOfWords(Level.category, Level.level)));

        int current = Progress.categoryIndex;
        // A review level moves no progress: its end panel leads back to the menu.
        if (Level.IsReview) Level.backToMenu = true;
        else if (Progress.gameLevel == Settings.categories[Level.category].wordPuzzles.Count - 1)
        {
            if (current == Settings.categories.Count - 1) Level.backToMenu = true;
            else
            {
                Progress.gameLevel = 0;
                Progress.categoryIndex = current + 1;
            }
        }
        else Progress.gameLevel = Progress.gameLevel + 1;

        View.endPanelAnimator?.SetBool("done", true);
        Level.levelDone = true;
        int slot = SharedSource.Next(3) + SoundManager.LevelEndSounds;
        Sounds?.InGameSounds?.Play(slot);
        Level.IsTimerSet = false;
        LevelEnded?.Invoke();
    }

    /// <summary>Shows the found word, readable, where its line ended, in the line's colour, for newWordEffectTime seconds.</summary>
    public IEnumerator newWordEffect(wordData data, Vector2 position)
    {
        // The word as the file spells it ("öğle yemeği"), not the grid's run of letters.
        int index = Board.allWordData.IndexOf(data);
        return View.newWordEffect(index >= 0 ? WordAt(index).GridWord : data.word, position, Level.lastColor, Settings.newWordEffectTime);
    }
}
