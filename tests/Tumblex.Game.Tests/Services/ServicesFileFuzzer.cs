using System.Globalization;
using System.Text;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Tests.Services;

/// <summary>
/// Writes services files that are good, bad or both at the level of bytes: members with good values, wrong
/// types, words and numbers that are not settings, invalid UTF-8 and lone surrogates in names and values,
/// deep nesting, files cut short, random bytes and files with a few bytes changed. The same seed gives the
/// same files.
/// </summary>
internal sealed class ServicesFileFuzzer(int seed)
{
    private static readonly string[] members =
    [
        "adverts", "store", "analytics", "advertSeconds", "slowSeconds", "interstitialIntervalSeconds",
        "rateAddress", "termsAddress", "privacyAddress",
    ];

    private static readonly string[] modes = ["succeed", "fail", "slow", "unavailable"];

    private static readonly byte[][] badUtf8 =
    [
        [0xFF], [0xFE], [0x80], [0xC3], [0xC0, 0xAF], [0xE2, 0x82], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80],
        [0xF8, 0x88, 0x80, 0x80, 0x80], [0xEF, 0xBF],
    ];

    private static readonly string[] loneSurrogates = [@"\ud800", @"\udbff", @"\udc00", @"\udfff", @"\ud800\u0041", @"\ud800\ud800"];

    private static readonly string[] gaps = ["", " ", "  ", "\n", "\r\n", "\t", " /* a note */ ", "// a note\n"];

    private readonly Random random = new(seed);
    private readonly List<byte> bytes = [];

    public FuzzedServicesFile Next() => random.Next(100) switch
    {
        < 45 => Structured(),
        < 55 => Broken("cut short", CutShort()),
        < 62 => Broken("nested too deep", TooDeep()),
        < 67 => Broken("not an object", NotAnObject()),
        < 71 => Broken("junk after the object", JunkAfter()),
        < 80 => Broken("random bytes", RandomBytes()),
        < 81 => Broken("too large", TooLarge()),
        _ => Mutated(),
    };

    /// <summary>Good and bad members in any order, with spaces, comments and perhaps a byte order mark around them.</summary>
    private FuzzedServicesFile Structured()
    {
        var expected = new ServiceSettings();
        var errors = new List<string>();
        bytes.Clear();
        if (random.Next(20) == 0)
        {
            bytes.AddRange((byte[])[0xEF, 0xBB, 0xBF]);
        }

        Gap();
        Text("{");
        var known = (string[])members.Clone();
        random.Shuffle(known);
        var count = random.Next(0, 8);
        var first = true;
        for (var i = 0; i < count; i++)
        {
            if (!first)
            {
                Text(",");
            }

            first = false;
            Gap();
            // each setting at most once, so what the file sets is what the last of its kind says
            var member = known[i];
            var roll = random.Next(10);
            if (roll < 5)
            {
                GoodMember(member, expected);
            }
            else if (roll < 8)
            {
                BadMember(member);
                errors.Add("'" + member + "'");
            }
            else if (roll < 9)
            {
                var unknown = UnknownName();
                Name(unknown);
                Value(random.Next(6));
                errors.Add("'" + unknown[..Math.Min(unknown.Length, 40)]);
            }
            else
            {
                UnreadableName();
                Value(random.Next(6));
                errors.Add("its name at line");
            }

            Gap();
        }

        if (count > 0 && random.Next(5) == 0)
        {
            Text(",");
        }

        Gap();
        Text("}");
        Gap();
        return new FuzzedServicesFile("well formed", [.. bytes], expected, errors);
    }

    private static FuzzedServicesFile Broken(string kind, byte[] file) => new(kind, file, new ServiceSettings(), [ServiceSettings.FileName]);

    private byte[] CutShort()
    {
        var whole = Structured().Bytes;
        var end = Array.LastIndexOf(whole, (byte)'}');
        return whole[..random.Next(end)];
    }

    private byte[] TooDeep()
    {
        bytes.Clear();
        var depth = random.Next(70, 3000);
        var atTop = random.Next(2) == 0;
        if (!atTop)
        {
            Text("{ \"store\": \"fail\", ");
            Name(random.Next(2) == 0 ? "adverts" : UnknownName());
        }

        var closes = new char[depth];
        for (var i = 0; i < depth; i++)
        {
            if (random.Next(2) == 0)
            {
                Text("[");
                closes[depth - 1 - i] = ']';
            }
            else
            {
                Text("{\"a\":");
                closes[depth - 1 - i] = '}';
            }
        }

        Text("1");
        Text(new string(closes));
        if (!atTop)
        {
            Text(" }");
        }

        return [.. bytes];
    }

    private byte[] NotAnObject()
    {
        bytes.Clear();
        Gap();
        switch (random.Next(5))
        {
            case 0:
                Text("[");
                Value(3);
                Text("]");
                break;
            case 1:
                String(random.Next(3));
                break;
            case 2:
                Text(Number());
                break;
            default:
                Text(random.Next(3) switch { 0 => "null", 1 => "true", _ => "false" });
                break;
        }

        Gap();
        return [.. bytes];
    }

    private byte[] JunkAfter()
    {
        var whole = Structured().Bytes.ToList();
        byte[] junk = [(byte)'x', (byte)'{', (byte)'"', (byte)'1', (byte)']', 0xFF, 0x00, 0x80];
        whole.Add(junk[random.Next(junk.Length)]);
        return [.. whole];
    }

    private byte[] RandomBytes()
    {
        var file = new byte[random.Next(0, 300)];
        random.NextBytes(file);
        return file;
    }

    private byte[] TooLarge()
    {
        var whole = Structured().Bytes.ToList();
        var spaces = new byte[ServiceSettingsFile.MaxBytes + 1 - whole.Count + random.Next(2000)];
        Array.Fill(spaces, (byte)' ');
        whole.InsertRange(whole.Count - 1, spaces);
        return [.. whole];
    }

    /// <summary>A good or bad file with a few bytes replaced, added or taken away: anything may come of it.</summary>
    private FuzzedServicesFile Mutated()
    {
        var file = Structured().Bytes.ToList();
        var changes = random.Next(1, 5);
        for (var i = 0; i < changes && file.Count > 0; i++)
        {
            var at = random.Next(file.Count);
            switch (random.Next(3))
            {
                case 0:
                    file[at] = (byte)random.Next(256);
                    break;
                case 1:
                    file.Insert(at, (byte)random.Next(256));
                    break;
                default:
                    file.RemoveAt(at);
                    break;
            }
        }

        return new FuzzedServicesFile("changed bytes", [.. file], null, []);
    }

    private void GoodMember(string member, ServiceSettings expected)
    {
        Name(member);
        switch (member)
        {
            case "adverts" or "store" or "analytics":
                var mode = random.Next(modes.Length);
                Escaped(modes[mode]);
                expected.TrySet(member, modes[mode], out _);
                break;
            case "advertSeconds" or "slowSeconds" or "interstitialIntervalSeconds":
                var seconds = random.Next(0, 36001) / 10.0;
                var text = random.Next(3) switch
                {
                    0 => seconds.ToString("R", CultureInfo.InvariantCulture),
                    1 => (seconds / 100).ToString("R", CultureInfo.InvariantCulture) + "e2",
                    _ => seconds.ToString("0.000", CultureInfo.InvariantCulture),
                };
                Text(text);
                expected.TrySet(member, text, out _);
                break;
            default:
                var address = "https://" + Word(3, 10) + ".example/" + Word(0, 12);
                Escaped(address);
                expected.TrySet(member, address, out _);
                break;
        }
    }

    private void BadMember(string member)
    {
        Name(member);
        var number = ServiceSettings.IsNumberMember(member);
        switch (random.Next(4))
        {
            case 0:
                // the wrong type
                Value(number ? random.Next(1, 6) : random.Next(2) == 0 ? 0 : random.Next(2, 6));
                break;
            case 1:
                String(random.Next(1, 3));
                break;
            default:
                if (number)
                {
                    Text(random.Next(5) switch { 0 => "-1", 1 => "3600.5", 2 => "1e400", 3 => "-1e400", _ => "1" + new string('0', random.Next(5, 2000)) });
                }
                else
                {
                    Escaped(random.Next(5) switch
                    {
                        0 => "sometimes",
                        1 => "FAIL",
                        2 => "http://" + Word(3, 8) + ".example/",
                        3 => "",
                        _ => "fail " + Word(0, 3),
                    });
                }

                break;
        }
    }

    /// <summary>Any JSON value: 0 a number, 1 a string, 2 a word, 3 an array, 4 an object, 5 a nest of both.</summary>
    private void Value(int kind, int depth = 0)
    {
        switch (depth > 30 ? random.Next(3) : kind)
        {
            case 0:
                Text(Number());
                break;
            case 1:
                String(random.Next(3));
                break;
            case 2:
                Text(random.Next(3) switch { 0 => "null", 1 => "true", _ => "false" });
                break;
            case 3:
                Text("[");
                for (var i = random.Next(4); i > 0; i--)
                {
                    Value(random.Next(6), depth + 1);
                    Text(i > 1 ? "," : "");
                }

                Text("]");
                break;
            case 4:
                Text("{");
                for (var i = random.Next(4); i > 0; i--)
                {
                    if (random.Next(4) == 0)
                    {
                        UnreadableName();
                    }
                    else
                    {
                        Name(Word(1, 8));
                    }

                    Value(random.Next(6), depth + 1);
                    Text(i > 1 ? "," : "");
                }

                Text("}");
                break;
            default:
                Value(3 + random.Next(2), depth + 1 + random.Next(10));
                break;
        }
    }

    /// <summary>A string: 0 readable text, 1 with invalid UTF-8 inside, 2 with a lone surrogate escape inside.</summary>
    private void String(int kind)
    {
        Text("\"" + Word(0, 6));
        switch (kind)
        {
            case 1:
                bytes.AddRange(badUtf8[random.Next(badUtf8.Length)]);
                break;
            case 2:
                Text(loneSurrogates[random.Next(loneSurrogates.Length)]);
                break;
        }

        Text(Word(0, 6) + "\"");
    }

    private void Name(string name)
    {
        Escaped(name);
        Space();
        Text(":");
        Gap();
    }

    private void UnreadableName()
    {
        String(random.Next(1, 3));
        Space();
        Text(":");
        Gap();
    }

    /// <summary>The text as a JSON string, some of its letters written as \u escapes.</summary>
    private void Escaped(string text)
    {
        var json = new StringBuilder("\"");
        foreach (var c in text)
        {
            json.Append(random.Next(8) == 0 ? $"\\u{(int)c:x4}" : c.ToString());
        }

        Text(json.Append('"').ToString());
    }

    private string UnknownName()
    {
        string name;
        do
        {
            name = random.Next(30) == 0 ? Word(200, 400) : Word(1, 12);
        }
        while (ServiceSettings.IsMember(name));

        return name;
    }

    private string Number() => random.Next(4) switch
    {
        0 => random.Next(-1000, 1000).ToString(CultureInfo.InvariantCulture),
        1 => (random.NextDouble() * 10000).ToString("R", CultureInfo.InvariantCulture),
        2 => "1e" + random.Next(-400, 400).ToString(CultureInfo.InvariantCulture),
        _ => "-0.5E+3",
    };

    private string Word(int shortest, int longest)
    {
        var word = new char[random.Next(shortest, longest + 1)];
        for (var i = 0; i < word.Length; i++)
        {
            word[i] = (char)('a' + random.Next(26));
        }

        return new string(word);
    }

    private void Gap() => Text(gaps[random.Next(gaps.Length)]);

    // the reader takes no comment between a name and its colon
    private void Space() => Text(gaps[random.Next(6)]);

    private void Text(string text) => bytes.AddRange(Encoding.UTF8.GetBytes(text));
}
