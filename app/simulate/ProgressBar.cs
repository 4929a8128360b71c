using System.Diagnostics;
using System.Globalization;

namespace App.Simulate;

/// <summary>One line redrawn in place: trials done of all, the rate and the time left.</summary>
public sealed class ProgressBar
{
    const int Width = 30;
    readonly TextWriter output;
    readonly int total;
    readonly Stopwatch watch = Stopwatch.StartNew();

    public ProgressBar(TextWriter output, int total)
    {
        (this.output, this.total) = (output, total);
        Show(0);
    }

    public void Show(int done)
    {
        // A search may play more trials than it was given; the bar stays full then.
        int filled = total == 0 ? Width : Math.Min(done, total) * Width / total;
        double seconds = watch.Elapsed.TotalSeconds;
        double rate = seconds > 0 ? done / seconds : 0;
        string left = rate > 0 ? TimeSpan.FromSeconds(Math.Ceiling(Math.Max(total - done, 0) / rate)).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture) : "--:--:--";
        output.Write(string.Format(CultureInfo.InvariantCulture, "\r[{0}{1}] {2}/{3} trials, {4:F1}/s, {5} left ",
            new string('#', filled), new string('.', Width - filled), done, total, rate, left));
        output.Flush();
    }
}
