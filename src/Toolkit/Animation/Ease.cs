namespace Lumo.Toolkit.Animation;

public enum Ease
{
    Linear,
    QuadIn,
    QuadOut,
    QuadInOut,
    CircIn,
    CircOut,
    CircInOut,
    BackIn,
    BackOut,
    BackInOut,
    ElasticIn,
    ElasticOut,
    ElasticInOut,
}
