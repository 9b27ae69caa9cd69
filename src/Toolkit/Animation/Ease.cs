namespace Lumo.Toolkit.Animation;

/// <summary>The shape of a tween or keyframe curve; "In" eases start slowly, "Out" eases end slowly, back and elastic ones overshoot.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Quadratic, starting slowly.</summary>
    QuadIn,
    /// <summary>Quadratic, ending slowly.</summary>
    QuadOut,
    /// <summary>Quadratic, slow at both ends.</summary>
    QuadInOut,
    /// <summary>Circular, starting slowly.</summary>
    CircIn,
    /// <summary>Circular, ending slowly.</summary>
    CircOut,
    /// <summary>Circular, slow at both ends.</summary>
    CircInOut,
    /// <summary>Pulls back below the start before moving.</summary>
    BackIn,
    /// <summary>Overshoots the end, then settles back.</summary>
    BackOut,
    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    BackInOut,
    /// <summary>Swings with growing amplitude before moving.</summary>
    ElasticIn,
    /// <summary>Springs past the end and wobbles into place.</summary>
    ElasticOut,
    /// <summary>Swings at the start and wobbles into place at the end.</summary>
    ElasticInOut,
}
