/*
 * Turns the JSON file of narration texts into VoiceScript records, in the order of the file, and
 * stops at the first mistake. Load parses the file, checks the outer object and the ids, and hands
 * each entry to Read, which checks the fields and builds one record. Both report a wrong shape as
 * an InvalidDataException whose message starts with the path, so callers need to handle one type
 * for bad content; a file that cannot be read raises its usual IO exception instead.
 */
using System.Text.Json;

namespace Minik.AssetGen.Content;

/// <summary>
/// Reads assets/voices.json, the narration's one source: an object of voice id to
/// <c>{"en": …, "tr": …, "ar": …}</c>, optionally with <c>"recorded": ["en", …]</c> naming the languages whose
/// clip a person recorded. Anything else in it is an error, so a typo never silently drops a clip or a mark.
/// </summary>
public static class VoiceTexts
{
    /// <exception cref="InvalidDataException">The file is not of that shape.</exception>
    public static IReadOnlyList<VoiceScript> Load(string path)
    {
        JsonDocument json;
        try
        {
            json = JsonDocument.Parse(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path} is not valid JSON: {e.Message}", e);
        }

        using (json)
        {
            if (json.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"{path}: expected an object of voice ids");
            }

            var scripts = new List<VoiceScript>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var entry in json.RootElement.EnumerateObject())
            {
                // JsonDocument yields repeated names one by one instead of merging them, so a
                // repeat must be caught here. The comparison is by exact characters: "lam" and
                // "Lam" would be two ids.
                if (!seen.Add(entry.Name))
                {
                    throw new InvalidDataException($"{path}: voice id \"{entry.Name}\" appears twice");
                }

                scripts.Add(Read(path, entry));
            }

            return scripts;
        }
    }

    private static VoiceScript Read(string path, JsonProperty entry)
    {
        var where = $"{path}: \"{entry.Name}\"";
        if (entry.Value.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"{where} must be an object with en, tr and ar");
        }

        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var recorded = new List<string>();
        foreach (var field in entry.Value.EnumerateObject())
        {
            if (VoiceScript.Languages.Contains(field.Name))
            {
                // A JSON null, a number such as 5 and a blank string all end in the same error
                // below.
                var text = field.Value.ValueKind == JsonValueKind.String ? field.Value.GetString() : null;
                if (string.IsNullOrWhiteSpace(text))
                {
                    throw new InvalidDataException($"{where}: \"{field.Name}\" must be a text");
                }

                texts[field.Name] = text;
            }
            else if (field.Name == "recorded" && field.Value.ValueKind == JsonValueKind.Array)
            {
                foreach (var language in field.Value.EnumerateArray())
                {
                    // An item that is not a string is mapped to a name that is no language, so the
                    // one test below refuses it as well as unknown and repeated languages.
                    var name = language.ValueKind == JsonValueKind.String ? language.GetString()! : "";
                    if (!VoiceScript.Languages.Contains(name) || recorded.Contains(name))
                    {
                        throw new InvalidDataException($"{where}: \"recorded\" lists languages (en, tr, ar) once each, not {language.GetRawText()}");
                    }

                    recorded.Add(name);
                }
            }
            else
            {
                throw new InvalidDataException($"{where}: unknown field \"{field.Name}\" (en, tr, ar and recorded are known)");
            }
        }

        // Runs after all fields are read because they may come in any order; an entry with only
        // "en" is reported as lacking "tr, ar".
        var missing = VoiceScript.Languages.Where(l => !texts.ContainsKey(l)).ToList();
        if (missing.Count > 0)
        {
            throw new InvalidDataException($"{where} has no text for {string.Join(", ", missing)}");
        }

        return new VoiceScript(entry.Name, texts["en"], texts["tr"], texts["ar"], recorded);
    }
}
