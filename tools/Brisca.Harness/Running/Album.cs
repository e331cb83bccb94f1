using System.Text.RegularExpressions;

namespace Brisca.Harness;

/// <summary>The record of a journey: its steps on the console and, if a folder is given, their pictures.</summary>
sealed class Album(string title, string? folder)
{
    int _pictures;

    public string? StepName { get; private set; }

    public void Say(string text) => Console.WriteLine($"{title}: {text}");

    public void BeginStep(string name) => Say(StepName = name);

    public void Save(string name)
    {
        if (folder is not null)
            Save(folder, $"{++_pictures:00}-{Regex.Replace(name, @"\W+", "-").Trim('-')}");
    }

    public string SaveFailure() =>
        Save(folder ?? Path.Join(Path.GetTempPath(), "brisca-failures"), $"failed-{Environment.ProcessId}");

    string Save(string into, string name)
    {
        var path = Path.GetFullPath(Path.Join(Directory.CreateDirectory(into).FullName, $"{title}-{name}.png"));
        File.WriteAllBytes(path, (Display.Current ?? Display.OpenOffscreen(Screen.Size)).Capture().EncodePng());
        return path;
    }
}
