using Lumo.Engine.Graphics;
using ZentCommon;

namespace Lumo.App.Tests.Home;

/// <summary>Real avatars for gallery tests and screenshots: the app's own renderer as a texture. Needs a booted app.</summary>
internal static class AvatarPainter
{
    public static Texture Paint(SaveInfo work, int size) =>
        new(AppSession.Current.Avatars.Render(work, new AvatarLook(size)), "avatar");
}
