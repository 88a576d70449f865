using System.Globalization;
using Burrow.Engine;

// A writer for the store's crash tests: opens the store in the given data folder and writes
// numbered keys from <first> on, one type in turn, printing "ack <n>" only after the Set for n
// has returned. The test kills this process at a random moment and checks every printed n.
//   dotnet Burrow.StoreProbe.dll <data folder> <first> [<count>]

if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Burrow.StoreProbe <data folder> <first> [<count>]");
    return 2;
}
string folder = args[0];
int first = int.Parse(args[1], CultureInfo.InvariantCulture);
int count = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : int.MaxValue - first;

using var rt = new Runtime(new RuntimeOptions { DataFolder = folder });
var stdout = Console.Out;
for (int n = first; n - first < count; n++)
{
    StoreProbeValues.Write(n);
    stdout.WriteLine("ack " + n.ToString(CultureInfo.InvariantCulture));
    stdout.Flush();
}
return 0;

/// <summary>What the probe writes for each number; the test checks the same rules.</summary>
public static class StoreProbeValues
{
    public static void Write(int n)
    {
        switch (n % 3)
        {
            case 0: Prefs.SetInt(Key(n), n); break;
            case 1: Prefs.SetFloat(Key(n), FloatFor(n)); break;
            default: Prefs.SetString(Key(n), TextFor(n)); break;
        }
        // One key overwritten every time: the reopened value must be at least the last ack.
        Prefs.SetInt("last", n);
    }

    public static string Key(int n) => "k" + n.ToString(CultureInfo.InvariantCulture);
    public static float FloatFor(int n) => n / 7f;
    public static string TextFor(int n) => "v" + n.ToString(CultureInfo.InvariantCulture) + " ünïcode";
}
