using Lumo.Engine.Platform;

namespace ZentCommon;

/// <summary>The feedback mail: room to write on top, then a line and the facts we need to help, which the user is asked to leave alone.</summary>
public static class FeedbackMail
{
    public const int EmptyLines = 5;
    public const int RuleLength = 51;

    public static string Body(IApplication application) =>
        string.Concat(Enumerable.Repeat("\n", EmptyLines))
        + new string('-', RuleLength) + "\n"
        + application.ProductName + "\n"
        + application.Version + "\n"
        + application.OsDescription + "\n"
        + Localization.Lookup("请勿修改水平线下方的内容，谢谢");

    public static void Send(ISDKUtils bridge, IApplication application, string address) =>
        bridge.SendEmail(address, Localization.Lookup("反馈") ?? "", Body(application), Localization.Lookup("您的手机没有可使用的邮件应用程序") ?? "");
}
