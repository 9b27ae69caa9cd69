namespace Lumo.App.Tests.Locales;

/// <summary>
/// Chinese texts the app uses that never reach the screen as they stand: log messages, sound
/// names, analytics values, asset names and the languages' own names in the language list.
/// </summary>
internal static class NonKeyTexts
{
    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        // Log messages.
        "字典中不存在的类型 == ",
        "表格文件行数错误，【1】属性名称【2】变量名称【3-...】值：",
        "表数据错误: Row={0} Column={1} Name={2} Want={3} Get={4}",
        "表名有问题",
        "没查到：",
        "高度适配:",
        // Sound names of the sound table.
        "通用点击（界面）",
        "通用-开始",
        "通用-金币",
        "通用-礼包奖励1",
        "获得素材",
        "保存成功",
        // Analytics values.
        "插页过期了，播放开屏",
        "触发降低屏幕亮度",
        "在线奖励=>",
        "在线礼包没看视频领取",
        "离线时间:",
        "任务点击跳转YOUTUBE",
        // Asset names.
        "素材_移除",
        // Language names, shown in their own language whatever the current one is.
        "简体中文",
        "繁體中文",
        "日本語",
    };
}
