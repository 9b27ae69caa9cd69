using System.Globalization;

/// <summary>
/// One promoted app as the promotion server sends it and as it is stored; the field names are
/// the JSON keys. The image flags say which of its pictures are in the data folder.
/// </summary>
public sealed class MoreGame
{
#pragma warning disable IDE1006 // the field names are the server's and the stored text's keys
    public int id;
    public string pkg_name = "";
    public string name = "";
    public int game_type;
    public int game_group;
    public int version;
    public int bg_img_1;
    public int bg_img_2;
    public int img;
    public int _ClickNum;

    public string img_url => Name("_s.png");
    public string bg_img_1_url => Name("_b1.png");
    public string bg_img_2_url => Name("_b2.png");
#pragma warning restore IDE1006

    /// <summary>The icon is in the data folder.</summary>
    public bool _IsDone => img == 1;

    /// <summary>The downloaded flag of picture <paramref name="index"/>: 0 the icon, 1 the first background, any other the second.</summary>
    public int this[int index]
    {
        get => index switch { 0 => img, 1 => bg_img_1, _ => bg_img_2 };
        set
        {
            switch (index)
            {
                case 0: img = value; break;
                case 1: bg_img_1 = value; break;
                default: bg_img_2 = value; break;
            }
        }
    }

    public string GetUrl(int index) => index switch { 0 => img_url, 1 => bg_img_1_url, _ => bg_img_2_url };

    /// <summary>Takes the server's newer description; a new version means every picture has to come again. Taps and id stay.</summary>
    public void Copy(MoreGame info)
    {
        pkg_name = info.pkg_name;
        name = info.name;
        game_type = info.game_type;
        game_group = info.game_group;
        if (version != info.version)
        {
            bg_img_1 = 0;
            bg_img_2 = 0;
            img = 0;
        }
        version = info.version;
    }

    /// <summary>Texts the server left out or sent as null read as empty.</summary>
    public MoreGame Normalised()
    {
        pkg_name ??= "";
        name ??= "";
        return this;
    }

    private string Name(string suffix) => id.ToString(CultureInfo.InvariantCulture) + suffix;
}
