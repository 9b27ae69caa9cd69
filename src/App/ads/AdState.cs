/*
 * Tells where an ad unit stands; AdUnit.Poll turns Success into 1 and Failure into 0.
 */
namespace ZentCommon;

public enum AdState
{
    Idle = 0,
    Loading = 1,
    Ready = 2,
    Success = 3,
    Failure = 4,
}
