using Wordbridge.Platform;

namespace Wordbridge.Tests.Screens;

public class FeedbackTests
{
    [Fact]
    public void A_time_out_shows_the_notice_over_the_new_grid_for_a_moment_and_lets_presses_through()
    {
        using var d = WordSearchDriver.Open();
        d.StartLevel(0, 0);
        var notice = d.T.Find("TimeUp");
        var group = notice.GetComponent<FadingGroup>()!;
        Assert.Equal(0f, group.Alpha);

        var oldCells = d.Ws.characterCells.ToList();
        d.Ws.RemainingTime = -0.01f;
        d.T.Step(2);
        Assert.NotEqual(oldCells, d.Ws.characterCells);
        Assert.Equal(1f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
        // The notice covers the board but the new grid takes lines at once.
        d.DrawWord(d.Ws.allWordData[0]);
        Assert.Single(d.Ws.lines);

        d.T.Wait(1.0f);
        Assert.True(group.Alpha > 0f);
        d.T.Wait(0.6f);
        Assert.Equal(0f, group.Alpha);
    }
}
