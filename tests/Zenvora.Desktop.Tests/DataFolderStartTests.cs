/*
 * Starts the host on data folders it cannot use and pins the exact refusal: exit code 2 and a
 * single line on the error stream. The theory calls Program.Main inside the test process with the
 * error stream redirected, while two other tests launch the host as a separate process. One more
 * test ties the folder names the start checks to the one the save asset uses. Each case spoils its
 * own temporary folder first, then starts the host.
 */
using Zenvora.Game.Data;
using Zenvora.Testing;

namespace Zenvora.Desktop.Tests;

/// <summary>A data folder the game cannot write in stops the start with one sentence, before anything else happens.</summary>
public sealed class DataFolderStartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row gets its own empty
    /// folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "zenvora-desktop-tests", Guid.NewGuid().ToString("N"));

    public DataFolderStartTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // An IOException during clean-up is swallowed so that a leftover folder cannot fail a
        // test; other exception types still surface.
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Theory]
    [InlineData("tmp", "{0}/tmp is a file, where the game keeps a folder of that name; move the file away, or choose another with --data-dir.")]
    [InlineData("Vlr", "{0}/Vlr is a file, where the game keeps a folder of that name; move the file away, or choose another with --data-dir.")]
    [InlineData("itself", "{0} is a file, where the game keeps a folder of that name; move the file away, or choose another with --data-dir.")]
    [InlineData("read only", "no file can be written in {0} (Access to the path '{0}/.zenvora-write-check' is denied.); make it writable, or choose another with --data-dir.")]
    public void An_unusable_data_folder_is_one_clear_message_and_exit_code_2(string setUp, string reason)
    {
        // The constructor has already made _dir a folder, so the "itself" row puts its file at a
        // child path, data.
        var dataDir = setUp == "itself" ? Path.Combine(_dir, "data") : _dir;
        if (setUp == "read only") Directory.CreateDirectory(Path.Combine(_dir, "Vlr"));
        else File.WriteAllText(setUp == "itself" ? dataDir : Path.Combine(_dir, setUp), "not a folder");
        var errors = new StringWriter();
        var previous = Console.Error;
        int code;
        using (new FullDisk(long.MaxValue) { ReadOnly = setUp == "read only" })
        {
            // Console.Error is shared by the whole process, hence the finally that puts the
            // previous writer back even if Main throws.
            Console.SetError(errors);
            try
            {
                code = Program.Main(["--headless", "--frames", "1", "--data-dir", dataDir]);
            }
            finally
            {
                Console.SetError(previous);
            }
        }

        Assert.Equal(2, code);
        // The folder fills each {0} of the row's reason, so "tmp" expects "<dataDir>/tmp is a
        // file, ...".
        Assert.Equal($"zenvora: the data folder {dataDir} cannot be used: {string.Format(System.Globalization.CultureInfo.InvariantCulture, reason, dataDir)}" + Environment.NewLine,
            errors.ToString());
        Assert.False(File.Exists(Path.Combine(_dir, "zenvora.log")));
    }

    [Fact]
    public void The_host_checks_the_folder_the_save_is_kept_in()
    {
        Assert.Equal(GameBoot.SaveFolder, Zenvora.Engine.Core.DataAsset.Create<UserInfoAsset>("save").subPath);
        Assert.Contains(GameBoot.SaveFolder, GameBoot.DataFolderNames);
    }

    [Fact]
    public void The_real_host_says_it_in_one_line_without_a_stack_trace()
    {
        File.WriteAllText(Path.Combine(_dir, "tmp"), "not a folder");

        var result = HostProcess.Run("--headless", "--frames", "1", "--data-dir", _dir);

        Assert.Equal(2, result.ExitCode);
        Assert.Equal($"zenvora: the data folder {_dir} cannot be used: {_dir}/tmp is a file, where the game keeps a folder of that name; move the file away, or choose another with --data-dir.",
            result.Errors.Trim());
        Assert.Equal(string.Empty, result.Output);
    }

    [SmallDiskFact]
    public void A_really_read_only_disk_is_the_same_one_line()
    {
        // The mount is released when the method ends, before Dispose deletes the folder.
        using var disk = SmallDisk.Mount(_dir, 64 * 1024, readOnly: true);

        var result = HostProcess.Run("--headless", "--frames", "1", "--data-dir", _dir);

        Assert.Equal(2, result.ExitCode);
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The text in brackets comes from the system, so only the start, the end and one phrase
        // are compared.
        Assert.StartsWith($"zenvora: the data folder {_dir} cannot be used: no file can be written in {_dir} (", line);
        Assert.EndsWith("); make it writable, or choose another with --data-dir.", line);
        Assert.Contains("Read-only file system", line);
    }
}
