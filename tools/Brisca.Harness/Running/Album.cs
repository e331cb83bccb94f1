using System.Text.RegularExpressions;

namespace Brisca.Harness;

/// <summary>The record of a journey: its steps on the console and, if a folder is given, their pictures.</summary>
sealed class Album(string title, string? folder)
{
    int _pictures;

    public string? StepName { get; private set; }

    public void Say(string text) => Console.WriteLine($"{title}: {text}");

    public void BeginStep(string name) => Say(StepName = name);

    /// <summary>Keeps a picture of the screen, unless it is all one colour, as it is while no game is on the stage.</summary>
    public void Save(string name)
    {
        if (folder is null)
            return;
        using var picture = Capture();
        if (picture.Pixels.ContainsAnyExcept(picture.Pixels[0]))
            Save(picture, folder, $"{++_pictures:00}-{Regex.Replace(name, @"\W+", "-").Trim('-')}");
    }

    public string SaveFailure() =>
        Save(Capture(), folder ?? Path.Join(Path.GetTempPath(), "brisca-failures"), $"failed-{Environment.ProcessId}");

    static Raster Capture() => (Display.Current ?? Display.OpenOffscreen(Screen.Size)).Capture();

    string Save(Raster picture, string into, string name)
    {
        var path = Path.GetFullPath(Path.Join(Directory.CreateDirectory(into).FullName, $"{title}-{name}.png"));
        File.WriteAllBytes(path, picture.EncodePng());
        return path;
    }
}
