using Lumo.Engine.Diagnostics;

namespace ZentCommon;

/// <summary>
/// Owns the coin balance and the economy's windows. Every coin granted or taken passes through
/// <see cref="MessageId.AddCoins"/> and <see cref="MessageId.SpendCoins"/>; each change is
/// stored at once, so a crash right after a reward keeps it.
/// </summary>
public sealed class CurrencyModule(AppSession session) : MessageHandlerBase, IModule
{
    public const string CoinKey = "ZentCoin";
    public const int StartingCoins = 100;
    public const int OnlineBaseReward = 30;

    public int CoinBalance { get; private set; }
    public ShopWnd? Shop { get; private set; }
    public FreeCoinsWnd? FreeCoins { get; private set; }
    public FreeGiftWnd? FreeGift { get; private set; }
    public OnlineRewardWnd? OnlineReward { get; private set; }
    public SignWnd? Sign { get; private set; }

    public void Init()
    {
        CoinBalance = session.Prefs.GetInt(CoinKey, StartingCoins);
        // The other reward packages borrow this one's buttons.
        session.Ui?.Packages?.AddPackage("UI/Numbra");
        Register(MessageId.GetCoins, _ => IntReply.Create(CoinBalance));
        Register(MessageId.OpenShop, _ =>
        {
            (Shop ??= new ShopWnd()).Open();
            return IntReply.ReplyTrue();
        });
        Register(MessageId.IsShopOpen, _ => BoolReply.Create(Shop is { IsCreated: true } || FreeCoins is { IsCreated: true }));
        Register(MessageId.SpendCoins, msg => IntReply.Create(Spend(((IntMessage)msg).Value) ? 1 : 0));
        Register(MessageId.AddCoins, msg => IntReply.Create(Add(((IntMessage)msg).Value) ? 1 : 0));
        Register(MessageId.OpenFreeCoins, _ =>
        {
            (FreeCoins ??= new FreeCoinsWnd()).Open();
            return IntReply.ReplyTrue();
        });
        Register(MessageId.OpenFreeGift, _ =>
        {
            (FreeGift ??= new FreeGiftWnd(Random.Shared)).Open();
            return IntReply.ReplyTrue();
        });
        Register(MessageId.OpenOnlineReward, _ =>
        {
            (OnlineReward ??= new OnlineRewardWnd(OnlineBaseReward)).Open();
            return null;
        });
        Register(MessageId.OpenSign, _ =>
        {
            (Sign ??= new SignWnd(session.Time)).Open();
            return null;
        });
    }

    public void Clear() => throw new NotImplementedException("the coin balance lives for the whole run");

    /// <summary>Takes <paramref name="amount"/> when the balance covers it; a negative amount would be a gift and is refused.</summary>
    public bool Spend(int amount)
    {
        if (amount < 0) return Refuse("spend", amount);
        if (CoinBalance < amount) return false;
        Store(CoinBalance - amount);
        MessageSender.SendTaskProgress(MessageId.TaskProgress, TaskType.LJ_UseCoin, amount, true);
        return true;
    }

    /// <summary>Adds <paramref name="amount"/>; the balance stops at the largest count it can hold rather than wrap round.</summary>
    public bool Add(int amount)
    {
        if (amount < 0) return Refuse("add", amount);
        Store((int)Math.Min(int.MaxValue, (long)CoinBalance + amount));
        MessageSender.SendTaskProgress(MessageId.TaskProgress, TaskType.Daily_GetCoin, amount, true);
        MessageSender.SendTaskProgress(MessageId.TaskProgress, TaskType.LJ_UseCoin, amount, true);
        return true;
    }

    private void Store(int balance)
    {
        CoinBalance = balance;
        session.Prefs.SetInt(CoinKey, balance, immediate: true);
        MessageSender.SendInt(MessageId.CoinsChanged, balance);
    }

    private static bool Refuse(string operation, int amount)
    {
        Log.Warning($"refused to {operation} a negative coin amount ({amount}); the balance is unchanged");
        return false;
    }
}
