/*
 * Drives the tool: renders each SoundCatalog entry, masters the track in place, writes it over any
 * existing WAV of that name and prints a summary line. Filtering and fading alter the peak, so
 * Normalise has to come after them. An exception ends the run, leaving the files already written.
 */
using System.Globalization;
using PawDojo.Tools.SoundSynth;

// Renders every game sound into content/audio/<Name>.wav under the repository root.
var root = FindRepositoryRoot();
var outputFolder = Path.Combine(root, "content", "audio");
Directory.CreateDirectory(outputFolder);

foreach (var sound in SoundCatalog.All)
{
    var track = sound.Render();
    Mastering.RemoveRumble(track);
    // Music loops, so fading its edges would leave an audible dip at each wrap.
    if (!sound.IsMusic)
    {
        Mastering.FadeEdges(track, 0.001, 0.03);
    }

    Mastering.Normalise(track, sound.PeakDbfs);
    var path = Path.Combine(outputFolder, sound.Name + ".wav");
    WaveFile.Write(path, track);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{sound.Name,-28} {track.Seconds,6:F2} s  {track.Channels.Length} ch  peak {sound.PeakDbfs,5:F1} dBFS  {new FileInfo(path).Length,9} bytes"));
}

static string FindRepositoryRoot()
{
    // The working directory and its parents are searched before the program's own folder.
    foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PawDojo.sln")))
            {
                return dir.FullName;
            }
        }
    }

    throw new DirectoryNotFoundException("Run from inside the repository: no folder above holds PawDojo.sln");
}
