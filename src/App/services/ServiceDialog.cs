using Lumo;

namespace ZentCommon;

/// <summary>A card of the app services that the back key (Escape) closes like its close button, when it is on top.</summary>
public abstract class ServiceDialog : DialogWindow
{
    public override bool Tick(int elapsedMs)
    {
        if (IsVisible && BackPressedForMe()) OnCloseClick(null);
        return base.Tick(elapsedMs);
    }
}
