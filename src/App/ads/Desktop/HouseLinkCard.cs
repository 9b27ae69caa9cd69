using Lumo.Engine.Clipboard;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Input;
using Lumo.Toolkit.Nodes;
using ZentCommon;

/// <summary>
/// What the desktop shows where no program opened an address, so a tap never does nothing: a card
/// naming the address, with a button that copies it and one that closes the card (the back key
/// closes it too). The feedback address is copied at once; a page's only on request.
/// </summary>
public sealed class HouseLinkCard
{
    public const string NoBrowser = "没有浏览器打开这个网页";
    public const string NoMailProgram = "没有邮件程序打开。请写信到这个地址：";
    public const string Copy = "复制";
    public const string Copied = "已复制";
    public const string Close = "关闭";

    private readonly HouseAdOverlay _overlay;
    private readonly IClipboard _clipboard;
    private Component? _card;

    public HouseLinkCard(HouseAdOverlay overlay, IClipboard clipboard, InputRouter input)
    {
        _overlay = overlay;
        _clipboard = clipboard;
        input.Back += () =>
        {
            if (Card is null) return;
            input.TakeBack();
            Dismiss();
        };
    }

    /// <summary>The card on screen, if any.</summary>
    public Component? Card => _card is { IsDisposed: false } ? _card : null;

    /// <summary>A web page no browser opened.</summary>
    public void ShowPage(string url) => Show(NoBrowser, url, copyNow: false);

    /// <summary>The feedback address, where no mail program opened: copied at once.</summary>
    public void ShowMailAddress(string address) => Show(NoMailProgram, address, copyNow: true);

    public void Dismiss()
    {
        _card?.Dispose();
        _card = null;
    }

    private void Show(string message, string address, bool copyNow)
    {
        Dismiss();
        var card = _overlay.CreateLinkCard();
        _card = card;
        var copy = card.GetChildByPath("_Panel._CopyBtn");
        if (card.GetChildByPath("_Panel._Message") is { } text) text._MText = message;
        if (card.GetChildByPath("_Panel._Address") is ITextual shown) shown.Text = address;
        if (card.GetChildByPath("_Panel._CloseBtn") is { } close)
        {
            close._MText = Close;
            close.OnClick.Add(_ => Dismiss());
        }
        if (copy is null) return;
        copy.OnClick.Add(_ => CopyTo(copy, address));
        if (copyNow) CopyTo(copy, address);
        else copy._MText = Copy;
    }

    private void CopyTo(Node button, string address) => button._MText = _clipboard.SetText(address) ? Copied : Copy;
}
