/*
 * Builds the host, starts its world and runs it, returning 0 at the end, or 1 with a printed
 * message if content fails.
 */
using CrystalVigil.Desktop;
using CrystalVigil.Engine.Assets;
using CrystalVigil.Game;

string applicationData = Environment.GetFolderPath(
    Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
string saveFolder = Path.Combine(applicationData, GameSetup.SaveFolderName);

// Opening the window and compiling its shaders leaves the other cores idle.
GameSetup.WarmUp();

try
{
    using var host = new DesktopHost(GameSetup.Title, GameSetup.OpenContent(), Random.Shared.Next(), saveFolder);
    // Subscribed before the start, so that failures logged while the world is set up are printed
    // too.
    host.World.Log.Failed += ErrorOutput.WriteLine;
    GameSetup.Start(host.World);
    host.Run();
    return 0;
}
catch (ContentException exception)
{
    ErrorOutput.WriteLine(exception.Message);
    return 1;
}
