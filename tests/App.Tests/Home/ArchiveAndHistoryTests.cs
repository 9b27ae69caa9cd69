using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Home;

public sealed class ArchiveAndHistoryTests : HomeTest
{
    [Fact]
    public void DeletingTheOnlyWorkInTheArchiveRemovesItsFilesAndEmptiesTheGalleryForGood()
    {
        var app = Boot();
        WorkSeeder.Seed(1);
        var work = GameParams._SaveInfos[0];
        app.ReachHome();
        app.Tap(app.Main, "_Tab1");
        app.Tap(app.Main.ArchiveList!.ItemAt(0)!);
        var archive = app.Main.Archive!;
        Assert.True(archive.IsVisible);
        Assert.Equal(0, archive.WorkIndex);

        app.Tap(archive, "_BtmPanel._DeleteBtn");

        Assert.False(archive.IsCreated);
        Assert.False(File.Exists(WorkFiles.ThumbnailPath(work)));
        Assert.False(File.Exists(WorkFiles.PicturePath(work)));
        Assert.Equal(6, app.Main.ArchiveList!.NumItems);
        Assert.Equal(0, app.Main.IsHisNull!.SelectedIndex);
        Assert.False(app.Main.ArchiveList.ItemAt(0)!.Visible);

        var again = Boot();
        again.ReachHome();
        Assert.Empty(GameParams._SaveInfos);
        Assert.Contains("\"target\":[]", again.Engine.Preferences.GetString(GameParams.SaveInfosKey));
        Assert.Equal(0, again.Main.IsHisNull!.SelectedIndex);
    }

    [Fact]
    public void ArchiveCopiesTheFullPictureForSharingOnceTheThumbnailIsIn()
    {
        var app = Boot();
        WorkSeeder.Seed(2);
        var work = GameParams._SaveInfos[1];
        app.ReachHome();
        app.Tap(app.Main, "_Tab1");

        app.Tap(app.Main.ArchiveList!.ItemAt(1)!);
        app.RunUntil(() => File.Exists(WorkFiles.SharePath));

        Assert.Equal(File.ReadAllBytes(WorkFiles.PicturePath(work)), File.ReadAllBytes(WorkFiles.SharePath));
        Assert.NotNull(app.Main.Archive!.Component!.Require<LoaderNode>("_BtmPanel._Item.icon").Texture);
    }

    [Fact]
    public void DeletingTheOnlyWorkInTheHistoryRemovesItsFilesAndSurvivesARestart()
    {
        var app = Boot();
        WorkSeeder.Seed(1);
        var work = GameParams._SaveInfos[0];
        app.ReachHome();
        var history = new HistoryWnd();
        history.Open();
        app.Advance(0.5);
        Assert.Equal(0, history._Model!.SelectedIndex);
        var close = (Component)history._List!.ItemAt(0)!;
        Assert.False(close.Require<Node>("_CloseBtn").Visible);

        app.Tap(history, "_Editor");
        Assert.True(history._IsEditor);
        Assert.Equal(1, close.GetController("_Model")!.SelectedIndex);
        Assert.True(close.GetTransition("Duang")!.IsPlaying);
        var opened = new List<int>();
        var editor = new OpenEditorProbe(opened);
        var cb = close.Require<Node>("_CloseBtn");
        app.Tap(cb);
        app.Advance(0.2);

        Assert.Empty(GameParams._SaveInfos);
        Assert.Empty(opened);
        Assert.Equal(1, history._Model.SelectedIndex);
        Assert.False(File.Exists(WorkFiles.ThumbnailPath(work)));
        Assert.False(File.Exists(WorkFiles.PicturePath(work)));

        Boot().ReachHome();
        Assert.Empty(GameParams._SaveInfos);
    }

    [Fact]
    public void LeavingEditModeStopsTheWobbleAndStraightensTheItems()
    {
        var app = Boot();
        WorkSeeder.Seed(3);
        app.ReachHome();
        var history = new HistoryWnd();
        history.Open();
        app.Advance(0.5);
        var item = (Component)history._List!.ItemAt(2)!;

        history.ToggleEditMode();
        app.Advance(0.1);
        Assert.NotEqual(0, item.Rotation);
        history.ToggleEditMode();

        Assert.False(item.GetTransition("Duang")!.IsPlaying);
        Assert.Equal(0, item.Rotation);
        Assert.Equal(0, item.GetController("_Model")!.SelectedIndex);
        app.Advance(0.3);
        Assert.Equal(0, item.Rotation);
    }

    [Fact]
    public void TappingAHistoryItemOpensTheEditorOnThatWork()
    {
        var app = Boot();
        WorkSeeder.Seed(3);
        app.ReachHome();
        var opened = new List<int>();
        var editor = new OpenEditorProbe(opened);
        var history = new HistoryWnd();
        history.Open();
        app.Advance(0.5);

        app.Tap(history._List!.ItemAt(1)!);

        Assert.Equal([GameParams._SaveInfos[1]._Sex * 1000 + 1], opened);
    }

    private sealed class OpenEditorProbe : MessageHandlerBase
    {
        public OpenEditorProbe(List<int> opened) => Register(MessageId.OpenEditor, msg =>
        {
            var open = (Int2ActionMessage)msg;
            opened.Add(open.A * 1000 + open.B);
            return null;
        });
    }
}
