using Lumo.Toolkit.Animation;

namespace ZentCommon;

/// <summary>
/// A window's enter and exit animations by position: enter picks a random position, exit plays
/// the one at the same position, so "up_in" pairs with "down_out" and "left_in" with "right_out".
/// </summary>
public sealed class TransitionSet
{
    private readonly Random _random;

    public TransitionSet(Random? random = null) => _random = random ?? Random.Shared;

    public Transition?[] EnterTransitions { get; set; } = Array.Empty<Transition?>();
    public Transition?[] ExitTransitions { get; set; } = Array.Empty<Transition?>();
    public int ChosenIndex { get; private set; }

    /// <summary>
    /// Picks a position among as many as there are present enter transitions and plays the one
    /// at that position of the array; if it is missing or already playing, completes at once.
    /// </summary>
    public void PlayEnter(Action completion)
    {
        if (EnterTransitions.Length > 0)
        {
            var present = EnterTransitions.Count(t => t is not null);
            ChosenIndex = present > 0 ? _random.Next(present) : 0;
            if (ChosenIndex < EnterTransitions.Length && EnterTransitions[ChosenIndex] is { IsPlaying: false } enter)
            {
                enter.Play(completion);
                return;
            }
        }
        completion();
    }

    public void PlayExit(Action completion)
    {
        if (ChosenIndex < ExitTransitions.Length && ExitTransitions[ChosenIndex] is { } exit)
        {
            exit.Play(completion);
            return;
        }
        completion();
    }
}
