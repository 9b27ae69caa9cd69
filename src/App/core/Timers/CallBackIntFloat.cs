/*
 * What both arguments mean depends on the TimerPhase that invokes it.
 */
namespace ZentCommon;

public delegate void CallBackIntFloat(int value, float time);
