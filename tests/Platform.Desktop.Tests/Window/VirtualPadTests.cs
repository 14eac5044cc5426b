using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Platform.Desktop.Tests;

/// <summary>
/// The program in a window, played by a virtual gamepad that the kernel's uinput device makes
/// (through python3-evdev): the pad is found, its south button starts the run. Skipped, saying why,
/// where no virtual pad can be made.
/// </summary>
public sealed class VirtualPadTests : WindowProgram
{
    private const string PadName = "Tipsy Test Pad";

    // A vendor and product of no real pad, so the window system knows the pad only by the mapping the test gives it.
    private const int Vendor = 0x7470;
    private const int Product = 0x7001;

    /// <summary>Makes the pad, says "ready", then taps the south button every quarter second until told to stop (stdin closes).</summary>
    private const string PadScript = """
        import sys, threading, time
        from evdev import UInput, AbsInfo, ecodes as e
        caps = {e.EV_KEY: [e.BTN_SOUTH, e.BTN_EAST, e.BTN_NORTH, e.BTN_WEST, e.BTN_TL, e.BTN_TR, e.BTN_SELECT, e.BTN_START],
                e.EV_ABS: [(e.ABS_X, AbsInfo(0, -32768, 32767, 16, 128, 0)), (e.ABS_Y, AbsInfo(0, -32768, 32767, 16, 128, 0))]}
        pad = UInput(caps, name=sys.argv[1], vendor=int(sys.argv[2]), product=int(sys.argv[3]), version=1, bustype=e.BUS_USB)
        print("ready", flush=True)
        done = threading.Event()
        threading.Thread(target=lambda: (sys.stdin.read(), done.set()), daemon=True).start()
        while not done.wait(0.25):
            pad.write(e.EV_KEY, e.BTN_SOUTH, 1); pad.syn()
            time.sleep(0.05)
            pad.write(e.EV_KEY, e.BTN_SOUTH, 0); pad.syn()
        pad.close()
        """;

    [Fact]
    public void A_virtual_pad_is_found_and_its_south_button_starts_the_run()
    {
        if (WhyNoPad() is { } reason)
        {
            Assert.Skip(reason);
        }

        var data = Path.Combine(Folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "gamepads.txt"),
            $"{Guid()},{PadName},a:b0,b:b1,y:b2,x:b3,leftshoulder:b4,rightshoulder:b5,back:b6,start:b7,leftx:a0,lefty:a1,platform:Linux,\n");
        File.WriteAllText(Path.Combine(Folder, "pad.py"), PadScript);
        using var pad = Process.Start(new ProcessStartInfo("python3", [Path.Combine(Folder, "pad.py"), PadName, Vendor.ToString(CultureInfo.InvariantCulture), Product.ToString(CultureInfo.InvariantCulture)])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        Assert.True(pad.StandardOutput.ReadLine() == "ready", "the virtual pad did not start: " + pad.StandardError.ReadToEnd());

        var report = Path.Combine(Folder, "report.json");
        var (exitCode, output) = RunProgram("--frames", "240", "--scene", "0", "--report", report, "--data-dir", data);
        pad.StandardInput.Close();
        pad.WaitForExit(5000);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.Contains($"Gamepad connected: {PadName}", output, StringComparison.Ordinal);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal("Move", json.RootElement.GetProperty("runner").GetProperty("state").GetString());
    }

    /// <summary>The pad's id as the window system forms it on Linux: bus, vendor, product and version, each little-endian.</summary>
    private static string Guid() => $"03000000{Vendor & 0xff:x2}{Vendor >> 8:x2}0000{Product & 0xff:x2}{Product >> 8:x2}000001000000";

    private static string? WhyNoPad()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "virtual gamepads are made through Linux's uinput";
        }

        try
        {
            using var uinput = new FileStream("/dev/uinput", FileMode.Open, FileAccess.Write);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"/dev/uinput cannot be opened for writing ({e.Message}): no virtual gamepad on this machine (it needs the uinput module and root)";
        }

        using var probe = Process.Start(new ProcessStartInfo("python3", ["-c", "import evdev"]) { RedirectStandardError = true });
        if (probe is null || !probe.WaitForExit(20000) || probe.ExitCode != 0)
        {
            return "python3-evdev is not installed (scripts/test installs it where /dev/uinput exists: apt-get install python3-evdev)";
        }

        return null;
    }
}
