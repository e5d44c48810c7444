using System.Numerics;
using Wordbridge.Platform;

namespace Wordbridge.Game.WordSearchGame;

/// <summary>
/// The running rating beside the clock: stars light as the clock allows; during the first seconds a cup shows that
/// the fastest grade is still to be had, and after a time-out a red clock shows that the level started over. Its
/// animation controller's parameters ("none", "star1", "star2", "star3", "restart") are the word search's.
/// </summary>
public sealed class RunningRating
{
    private readonly Image[] _stars;
    private readonly Image _cup, _restart;
    private readonly Sprite _lit, _dim;
    private (int Lit, bool Cup, bool Restart)? _shown;
    private readonly TweenRunner _tweens;

    public RunningRating(Image[] stars, Image cup, Image restart, Sprite lit, Sprite dim)
    {
        _tweens = cup.Stage.Tweens;
        _stars = stars;
        _cup = cup;
        _restart = restart;
        _lit = lit;
        _dim = dim;
    }

    /// <summary>One state per parameter, the first set one winning; the cup while none is.</summary>
    public void AddStates(AnimationController anim) =>
        anim.AddState("none", a => a.GetBool("none"), t => Show(0, false, false, t))
            .AddState("star1", a => a.GetBool("star1"), t => Show(1, false, false, t))
            .AddState("star2", a => a.GetBool("star2"), t => Show(2, false, false, t))
            .AddState("star3", a => a.GetBool("star3"), t => Show(3, false, false, t))
            .AddState("restart", a => a.GetBool("restart"), t => Show(0, false, true, t))
            .AddState("cup", _ => true, t => Show(0, true, false, t));

    // The pictures and flags change only with the state; the pulse runs every frame.
    private void Show(int lit, bool showCup, bool showRestart, float t)
    {
        if (_shown != (lit, showCup, showRestart))
        {
            _shown = (lit, showCup, showRestart);
            for (int i = 0; i < _stars.Length; i++)
            {
                _stars[i].Sprite = i < lit ? _lit : _dim;
                _stars[i].Object.SetActive(!showRestart && !showCup);
            }
            _cup.Object.SetActive(showCup);
            _restart.Object.SetActive(showRestart);
        }
        float pulse = _tweens.ReducedMotion ? 1f : 1f + 0.08f * MathF.Sin(t * 6f);
        _cup.Rect.LocalScale = new Vector2(pulse, pulse);
        _restart.Rect.LocalScale = new Vector2(pulse, pulse);
    }
}
