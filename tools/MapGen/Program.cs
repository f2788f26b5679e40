using PawDojo.Tools.MapGen;

// Writes content/maps/school.tmj. Usage: dotnet run --project tools/MapGen [output.tmj]
var output = args.Length > 0 ? args[0] : Path.Combine(RepositoryRoot.Find(), "content", "maps", "school.tmj");
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
File.WriteAllText(output, SchoolLayout.Build().ToJson());
Console.WriteLine($"Wrote {output}");
