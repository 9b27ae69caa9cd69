/*
 * Checks progress bars, sliders, effects, loaders, flashes and sounds through what a user would
 * notice: values, sizes, pixels, volumes and whether frames get drawn. Several tests start from a
 * Gallery scene, whose setup has already run some frames, so they take FramesDrawn as a baseline
 * and compare against it later. The loader test reads real pixels through Centre, and the sound
 * test swaps in RecordingAudio to see what reaches the audio layer.
 */
using System.Globalization;
using Lumo.Engine.Audio;
using Lumo.Engine.Graphics;
using Lumo.Engine.Input;
using Lumo.Engine.Time;
using Lumo.TestSupport.Ui;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using SkiaSharp;

namespace Lumo.Toolkit.Tests;

public class ElementTests
{
    [Fact]
    public void A_progress_bar_tweens_its_value_and_its_bar_then_completes()
    {
        using var h = GalleryScenes.Open("Bars");
        var bar = h.Root.Require<ProgressBar>("Windows.Bars._Bar0");
        var fill = bar.GetChild("bar")!;
        // The bar starts at 25 percent, so dividing its width by 0.25 gives the full width that
        // the later 75 percent check needs.
        var full = fill.Width / 0.25f;
        var done = 0;
        bar.TweenValue(75, 0.5f).OnComplete(() => done++);
        // Half of the 0.5 s tween takes the value from 25 to about 50. The next 0.3 s run past the
        // end, so the final value can be checked exactly.
        h.Advance(0.25);
        Assert.InRange(bar.Value, 45, 55);
        h.Advance(0.3);
        Assert.Equal(75, bar.Value, 3);
        Assert.Equal(full * 0.75f, fill.Width, 2);
        Assert.Equal("75%", bar.Require<TextNode>("title").Text);
        Assert.Equal(1, done);
        bar.Value = 0;
        Assert.False(fill.Visible);
    }

    [Fact]
    public void A_slider_follows_a_drag_and_reports_changes_made_by_the_user_only()
    {
        using var h = GalleryScenes.Open("Bars");
        var slider = h.Root.Require<Slider>("Windows.Bars._Slider");
        var changes = new List<float>();
        slider.Changed += s => changes.Add(s.Value);
        slider.Value = 10;
        Assert.Empty(changes);
        var grip = slider.Require<Node>("grip");
        // Drags aim in frame pixels, so half of the 560 unit track is multiplied by the content
        // scale. That adds 50 to the 10 set by code, giving 60 and a bar 336 wide.
        h.Drag(grip, 560 * 0.5f * h.Root.ContentScale, 0, steps: 5);
        Assert.Equal(60, slider.Value, 0);
        Assert.NotEmpty(changes);
        Assert.Equal(slider.Value, changes[^1]);
        Assert.Equal(560 * 0.6f, slider.Require<Node>("bar").Width, 0);
        // A drag far past the end of the track must stop at 100.
        h.Drag(grip, 2000, 0, steps: 2);
        Assert.Equal(100, slider.Value);
    }

    [Fact]
    public void A_graph_holder_runs_its_effect_to_the_end_and_redraws_while_it_runs()
    {
        using var h = GalleryScenes.Open("Bars");
        var holder = h.Root.Require<GraphHolder>("Windows.Bars._Burst");
        var finished = 0;
        holder.Finished += _ => finished++;
        var drawn = h.FramesDrawn;
        h.Advance(0.5);
        // 0.5 s is 30 frames of 1/60 s, and each must be drawn while the effect runs. Once it has
        // finished and the holder has let go of it, ten more frames draw nothing.
        Assert.Equal(drawn + 30, h.FramesDrawn);
        h.Settle();
        Assert.Equal(1, finished);
        Assert.Null(holder.Effect);
        drawn = h.FramesDrawn;
        h.Step(10);
        Assert.Equal(drawn, h.FramesDrawn);
    }

    [Fact]
    public void A_loader_shows_an_item_a_file_a_texture_set_by_code_or_nothing()
    {
        using var h = Fixture.Harness(750, 1624);
        h.Packages.AddPackage("UI/Probe");
        // A black background makes an empty loader show up as black in the pixel checks.
        h.Root.Background = SKColors.Black;
        var loader = h.Root.AddChild(new LoaderNode { Fill = LoaderFill.Stretch });
        loader.SetSize(100, 100);
        Assert.True(loader.IsEmpty);
        Assert.Equal(SKColors.Black, Centre(h));

        loader.Url = "ui://Probe/Swatch";
        Assert.Equal(new SKColor(255, 122, 107), Centre(h));

        using var bitmap = new SKBitmap(4, 4);
        bitmap.Erase(new SKColor(0, 0, 255));
        using var texture = Texture.FromBitmap(bitmap, "code");
        // A texture set by code replaces the item and clears Url. Setting Url to null afterwards
        // must still empty the loader, even though Url is null already.
        loader.Texture = texture;
        Assert.Null(loader.Url);
        Assert.Equal(new SKColor(0, 0, 255), Centre(h));

        loader.Url = null;
        Assert.Equal(SKColors.Black, Centre(h));

        var file = Path.Combine(Path.GetTempPath(), $"lumo-icon-{Guid.NewGuid():N}.png");
        File.WriteAllBytes(file, PngCodec.Encode(texture));
        try
        {
            loader.Url = "file://" + file;
            Assert.Equal(new SKColor(0, 0, 255), Centre(h));
            // A file that does not exist leaves the loader empty instead of throwing or keeping
            // the last picture.
            loader.Url = "file:///no/such/icon.png";
            Assert.Equal(SKColors.Black, Centre(h));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_flash_redraws_while_it_sweeps_and_is_gone_once_removed()
    {
        using var h = GalleryScenes.Open("Images");
        var gift = h.Root.Require<ImageNode>("Windows.Images._FlashGift");
        Assert.NotNull(gift.Flash);
        // The scene opens in the middle of a 0.3 s sweep, so one second is enough to end it. The
        // following second falls in the pause and draws nothing; the 1.5 s after that reach the
        // next sweep.
        h.Advance(1);
        var drawn = h.FramesDrawn;
        h.Advance(1);
        Assert.Equal(drawn, h.FramesDrawn);
        h.Advance(1.5);
        Assert.True(h.FramesDrawn > drawn, "the next sweep redraws");
        gift.RemoveFlash();
        // Both flashes have to go, since either one would keep causing redraws. The step that
        // follows draws the removal itself before the new baseline is taken.
        h.Root.Require<ImageNode>("Windows.Images._FlashStar").RemoveFlash();
        h.Step();
        drawn = h.FramesDrawn;
        h.Advance(4);
        Assert.Equal(drawn, h.FramesDrawn);
        Assert.Null(gift.Flash);
    }

    [Fact]
    public void The_sound_player_plays_one_shots_at_the_asked_volume_and_stays_quiet_when_off()
    {
        var audio = new RecordingAudio();
        // The root is built directly so that it can be given the recording audio. Only the first
        // call gets through, at 0.5 * 0.8 = 0.4: the second finds no clip and the third comes
        // after sounds are turned off.
        var root = new UiRoot(new ManualClock(), new InputQueue(), null, audio);
        root.Sounds.Volume = 0.5f;
        root.Sounds.PlayOneShot("Sound/click.wav", 0.8f);
        root.Sounds.PlayOneShot("Sound/missing.wav");
        root.Sounds.Enabled = false;
        root.Sounds.PlayOneShot("Sound/click.wav");
        var (path, volume) = Assert.Single(audio.Played);
        Assert.Equal("Sound/click.wav", path);
        Assert.Equal(0.4f, volume, 4);
    }

    [Fact]
    public void Package_numbers_and_markup_read_the_same_under_a_comma_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German uses the comma for decimals and the dot for grouping, so a culture-bound parse
        // would read "40.5" as 405. The screen is created after the switch so that its package
        // numbers are read under this culture too.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using var p = new ProbeScreen();
            p.Screen.GetController("_Model")!.SelectedPage = "on";
            Assert.Equal(0.5f, p.Screen.GetChild("hint")!.Alpha);
            var text = new TextNode { Text = "[size=40.5]x[/size]" };
            Assert.Equal(40.5f, text.Layout.FontRuns[0].Style.FontSize);
        }
        finally
        {
            // Restored even when an assertion fails, so the culture does not leak into later
            // tests.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Colour at 50, 50 in root units, the middle of the 100 by 100 loader. Render draws the whole
    /// frame first, so a change shows without a step. With a content scale of 1 and a width of 750
    /// the pixel is 50 * 750 + 50 = 37550, and its four channels start at byte 150200.
    /// </summary>
    private static SKColor Centre(UiHarness h)
    {
        using var frame = h.Render();
        var rgba = frame.ReadRgba();
        var i = (int)((50 * h.Root.ContentScale) * frame.Width + 50 * h.Root.ContentScale) * 4;
        return new SKColor(rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>
    /// Keeps the path and final volume of each sound it is asked to play. A path containing
    /// "missing" loads as null, which stands for a sound that cannot be found.
    /// </summary>
    private sealed class RecordingAudio : IAudio
    {
        public List<(string, float)> Played { get; } = new();
        public bool HasDevice => false;
        public AudioClip? Load(string path) => path.Contains("missing") ? null : new AudioClip(path, TimeSpan.FromSeconds(0.1), null);
        public void PlayOneShot(AudioClip clip, float volume = 1) => Played.Add((clip.Path, volume));
    }
}
