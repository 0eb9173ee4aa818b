/*
 * Checks that ElfSymbols finds functions by name in a library file and refuses a file of another
 * format. One test reads the raylib library beside the test binaries and is skipped where it is
 * absent, the other writes a temporary file and deletes it.
 */
using Strikora.Desktop.Native;

namespace Strikora.Desktop.Tests.Native;

public class ElfSymbolsTests
{
    private static string Raylib => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [SkippableFact]
    public void The_shipped_raylib_names_its_inner_glfw_functions_as_well_as_its_exports()
    {
        Skip.IfNot(File.Exists(Raylib), "raylib's Linux library is not beside the tests");
        // A name that is not found is left out of the result, so four names give three entries.
        // The keys are sorted before comparing so that their order in the result does not matter.
        var found = ElfSymbols.Functions(Raylib, ["InitWindow", "glfwSetMouseButtonCallback", "glfwPollEvents", "NoSuchFunction"]);
        Assert.Equal(["InitWindow", "glfwPollEvents", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, offset => Assert.True(offset > 0));
        Assert.Equal(3, found.Values.Distinct().Count());
    }

    [Fact]
    public void A_file_that_is_not_elf_is_refused_with_its_name()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, new string('x', 100));
            var e = Assert.Throws<InvalidDataException>(() => ElfSymbols.Functions(path, ["InitWindow"]));
            Assert.Contains(path, e.Message);
        }
        finally { File.Delete(path); }
    }
}
