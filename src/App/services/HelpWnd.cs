using Lumo;

namespace ZentCommon;

/// <summary>How to use the editor, step by step, and the desktop's keys. The content is the component's; only its texts are set here.</summary>
public sealed class HelpWnd : DialogWindow
{
    /// <summary>The text children of the component and their keys, top to bottom.</summary>
    public static readonly IReadOnlyList<(string Child, string Key)> Lines =
    [
        ("step1", "点击分类标签，挑选喜欢的素材"),
        ("step2", "点击颜色按钮，为素材换上新颜色"),
        ("step3", "拖动素材调整位置，双指缩放调整大小"),
        ("step4", "保存后可以添加滤镜、导出到相册或分享"),
        ("keysTitle", "键盘快捷键"),
        ("key1", "Esc：返回或关闭窗口"),
        ("key2", "Ctrl + 鼠标滚轮：缩放素材"),
        ("key3", "鼠标拖动：移动素材"),
        ("key4", "R：随机头像 · L：锁定当前分类"),
        ("key5", "Ctrl + C / Ctrl + V：复制或粘贴头像"),
    ];

    public override string _PkgName => "OtherSystem";
    public override string _WndName => "HelpWnd";

    public override void Refresh()
    {
        SetTitle("帮助");
        foreach (var (child, key) in Lines) SetPartText(child, key);
    }
}
