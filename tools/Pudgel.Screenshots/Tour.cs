using Pudgel.Engine;
using Pudgel.Engine.Raylib;

namespace Pudgel.Screenshots;

/// <summary>A scripted walk through the game in the real window, saving pictures on the way.</summary>
internal sealed class Tour
{
    private readonly RaylibHost _host;
    private readonly string _folder;
    private readonly string _suffix;

    /// <param name="suffix">Added to every picture's name: "-es" for the Spanish pictures, so both languages can sit in one folder.</param>
    public Tour(RaylibHost host, string folder, string suffix)
    {
        _host = host;
        _folder = folder;
        _suffix = suffix;
    }

    public World World => _host.World;

    /// <summary>Where the pictures go.</summary>
    public string Folder => _folder;

    /// <summary>Runs the game for a while, drawing every frame.</summary>
    public void Wait(float seconds) => _host.Step(1f / 30f, Math.Max(1, (int)MathF.Ceiling(seconds * 30f)));

    /// <summary>Presses and lets go of a key over two frames, as a player would.</summary>
    public void Press(Key key)
    {
        World.Input.PressKey(key);
        Wait(1f / 30f);
        World.Input.ReleaseKey(key);
        Wait(0.2f);
    }

    /// <summary>Resizes the window, as for a landscape screen.</summary>
    public void ResizeWindow(int width, int height) => _host.ResizeWindow(width, height);

    public T Get<T>(string objectName) where T : class =>
        (World.FindIncludingInactive(objectName) ?? throw new InvalidOperationException($"No object named \"{objectName}\"."))
        .GetComponent<T>() ?? throw new InvalidOperationException($"\"{objectName}\" has no {typeof(T).Name}.");

    /// <summary>Draws a frame and saves it as NAME.png (NAME-es.png in Spanish); returns the picture, for contact sheets.</summary>
    public Texture2D Save(string name) => Save(name, Capture());

    /// <summary>Saves a picture as NAME.png (NAME-es.png in Spanish) and hands it back.</summary>
    public Texture2D Save(string name, Texture2D picture)
    {
        var path = PathOf(name);
        File.WriteAllBytes(path, PngEncoder.Encode(picture));
        Console.WriteLine($"saved {path}");
        return picture;
    }

    /// <summary>Where a picture named <paramref name="name"/> goes, with the language's suffix.</summary>
    public string PathOf(string name, string extension = ".png") => Path.Combine(_folder, name + _suffix + extension);

    /// <summary>Draws a frame and returns it without saving it.</summary>
    public Texture2D Capture()
    {
        Wait(1f / 30f);
        return _host.CaptureScreen() ?? throw new InvalidOperationException("Nothing was drawn.");
    }

    /// <summary>The window host, for what only it can read (the desktop companion's own pixels).</summary>
    public RaylibHost Host => _host;
}
