if (args.FirstOrDefault() == "catalogue") { Lumo.App.Bench.CatalogueBench.Run(); return; }
Console.WriteLine("App bench: nothing measured yet");
