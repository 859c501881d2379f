using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Minik.Platform;

/// <summary>
/// Reads settings.json one field at a time: a field of the right kind is kept, one of the wrong kind is named in
/// <see cref="Problems"/> and takes its default. A file damaged partway (cut short, a stray character) keeps the
/// fields read before the damage. Ads are never switched on by damage: when the switch cannot be read but the text
/// says it is off, it is off.
/// </summary>
internal sealed partial class SettingsReader
{
    private static readonly string[] OffWords = ["false", "off", "no", "0"];

    private readonly AdSettings _defaults = new();
    private bool? _enabled;
    private string? _banner;
    private string? _interstitial;
    private string? _rewarded;
    private bool? _kiosk;

    private SettingsReader() { }

    public List<string> Problems { get; } = new();

    /// <summary>True when the file is not valid JSON from end to end.</summary>
    public bool Unparsable { get; private set; }

    public static (AppSettings Settings, SettingsReader Reader) Read(byte[] bytes)
    {
        var reader = new SettingsReader();
        reader.Walk(bytes);
        if (reader._enabled is null && reader.Unparsable && TextSaysOff(bytes))
        {
            reader._enabled = false;
            reader.Problems.Add("the ads switch could not be read, but the text says off, so ads stay off");
        }
        var d = reader._defaults;
        var ads = new AdSettings
        {
            Enabled = reader._enabled ?? d.Enabled,
            BannerUnit = reader._banner ?? d.BannerUnit,
            InterstitialUnit = reader._interstitial ?? d.InterstitialUnit,
            RewardedUnit = reader._rewarded ?? d.RewardedUnit,
        };
        return (new AppSettings { Ads = ads, Kiosk = reader._kiosk ?? false }, reader);
    }

    private void Walk(byte[] bytes)
    {
        var json = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!json.Read()) throw new JsonException("the file is empty");
            if (json.TokenType != JsonTokenType.StartObject)
            {
                Problems.Add("the top level is not an object");
                json.Skip();
            }
            else
            {
                ReadObject(ref json, ReadTopField);
            }
            if (json.Read()) throw new JsonException("more follows the settings");
        }
        catch (JsonException e)
        {
            Unparsable = true;
            Problems.Add($"the file is damaged ({e.Message})");
        }
    }

    private delegate void FieldReader(ref Utf8JsonReader json, string name);

    /// <summary>Reads the fields of the object whose start the reader is on, up to and with its end.</summary>
    private void ReadObject(ref Utf8JsonReader json, FieldReader field)
    {
        while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
        {
            var name = Text(ref json);
            if (!json.Read()) throw new JsonException($"\"{name}\" has no value");
            if (name is null) json.Skip();
            else field(ref json, name);
        }
        if (json.TokenType != JsonTokenType.EndObject) throw new JsonException("an object is not closed");
    }

    private void ReadTopField(ref Utf8JsonReader json, string name)
    {
        if (name == "kiosk")
        {
            // Only a plain true locks the window: a value that cannot be read leaves the parents a way out.
            if (json.TokenType is JsonTokenType.True or JsonTokenType.False) _kiosk = json.TokenType == JsonTokenType.True;
            else Problems.Add($"\"kiosk\" is not true or false ({json.TokenType}); kiosk mode stays off");
            json.Skip();
            return;
        }
        if (name != "ads")
        {
            json.Skip();
            return;
        }
        if (json.TokenType == JsonTokenType.StartObject)
        {
            ReadObject(ref json, ReadAdsField);
            return;
        }
        Problems.Add("\"ads\" is not an object");
        if (json.TokenType is JsonTokenType.False || (json.TokenType == JsonTokenType.String && IsOffWord(Text(ref json)))) _enabled = false;
        json.Skip();
    }

    private void ReadAdsField(ref Utf8JsonReader json, string name)
    {
        switch (name)
        {
            case "enabled":
                _enabled = Switch(ref json);
                break;
            case "bannerUnit":
                _banner = Unit(ref json, name);
                break;
            case "interstitialUnit":
                _interstitial = Unit(ref json, name);
                break;
            case "rewardedUnit":
                _rewarded = Unit(ref json, name);
                break;
        }
        json.Skip();
    }

    private bool? Switch(ref Utf8JsonReader json)
    {
        switch (json.TokenType)
        {
            case JsonTokenType.True: return true;
            case JsonTokenType.False: return false;
            case JsonTokenType.String when IsOffWord(Text(ref json)):
            case JsonTokenType.Number when json.TryGetInt32(out var n) && n == 0:
                Problems.Add("\"enabled\" is not true or false, but says off, so ads stay off");
                return false;
            default:
                Problems.Add($"\"enabled\" is not true or false ({json.TokenType}); ads take their default");
                return null;
        }
    }

    private string? Unit(ref Utf8JsonReader json, string name)
    {
        if (json.TokenType == JsonTokenType.String && Text(ref json) is { Length: > 0 } unit) return unit;
        Problems.Add($"\"{name}\" is not a unit id ({json.TokenType}); it takes its default");
        return null;
    }

    /// <summary>The string the reader is on; null when it is not valid text (bad UTF-8, a lone surrogate).</summary>
    private string? Text(ref Utf8JsonReader json)
    {
        try { return json.GetString(); }
        catch (InvalidOperationException)
        {
            Problems.Add("a text is not valid UTF-8 or UTF-16");
            return null;
        }
    }

    private static bool IsOffWord(string? word) =>
        word is not null && Array.Exists(OffWords, w => string.Equals(w, word.Trim(), StringComparison.OrdinalIgnoreCase));

    private static bool TextSaysOff(byte[] bytes) => SwitchOff().IsMatch(Encoding.UTF8.GetString(bytes));

    [GeneratedRegex("\"enabled\"\\s*:\\s*(false|0|\"\\s*(false|off|no|0)\\s*\")", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex SwitchOff();
}
