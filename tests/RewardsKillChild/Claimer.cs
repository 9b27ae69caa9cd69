/*
 * Drives the app from inside as a small state machine, at most one step per Update: send the
 * messages, press, release, then wait for the sign-in to go away. After the last step no case
 * matches, so it idles while the app runs on.
 */
using Lumo.Engine.Hosting;
using Lumo.Engine.Input;
using Lumo.Engine.Scene;
using SkiaSharp;
using ZentCommon;

namespace Lumo.RewardsKillChild;

/// <summary>Waits for the home screen, adds 30 coins, opens the sign-in and taps its claim button like a finger would.</summary>
internal sealed class Claimer(LumoApp app, EngineContext context) : Behaviour
{
    private int _step;
    private int _wait;
    private SKPoint _at;

    public override void Update()
    {
        var currency = app.Session?.Main?._Root?.Modules?.StageTwo?.OfType<CurrencyModule>().SingleOrDefault();
        var menu = app.Session?.Main?._Root?.Modules?.StageTwo?.OfType<MainMenuModule>().SingleOrDefault();
        if (currency is null || menu?.Main is not { IsVisible: true }) return;
        // Set to 40, this skips 40 updates and lets the next through; the negative values that
        // follow pass too.
        if (_wait-- > 0) return;
        switch (_step)
        {
            case 0:
                MessageSender.SendInt(MessageId.AddCoins, 30);
                MessageSender.SendBare(MessageId.OpenSign);
                _wait = 40;
                _step++;
                break;
            case 1:
                var button = currency.Sign!.ClaimButton!;
                _at = button.LocalToGlobal(new SKPoint(button.Width / 2, button.Height / 2), fit: false);
                context.Input.Enqueue(InputEvent.Down(0, _at.X, _at.Y));
                _step++;
                break;
            case 2:
                // The release comes an update after the press, at the stored point, even if the
                // button has moved since.
                context.Input.Enqueue(InputEvent.Up(0, _at.X, _at.Y));
                _step++;
                break;
            case 3:
                if (currency.Sign!.IsCreated) return;
                Console.WriteLine("claimed");
                Console.Out.Flush();
                _step++;
                break;
        }
    }
}
