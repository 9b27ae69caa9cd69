// Two children for kill tests, both on the headless host, both with SIGINT at its default action
// whatever the runner inherited (see InheritedSignals):
// - by default the preference cache and a writer that changes values every frame; it prints
//   "written" once its first values are in the cache (in its first frame, so after the host has
//   taken over SIGTERM and SIGINT), and on quit prints the last counter it wrote. The test stops
//   it with a signal well inside the one-second batch and checks the store.
// - with "works" first, it saves a new work every frame (deleting the oldest beyond a few) and
//   prints "committed STEM" / "deleting STEM" / "deleted STEM" as each step returns; the test
//   kills it at a random moment and checks the stored list against the folder.
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Hosting;
using Lumo.PrefsFlushChild;

InheritedSignals.RestoreInterrupt();
Log.WriteToConsole = false;
var works = args.Length > 0 && args[0] == "works";
IEngineApp app = works ? new WorksChildApp() : new FlushChildApp();
return HostRunner.Run(app, works ? args[1..] : args, Lumo.LumoApp.Identity("Lumo Avatar", "1.0.0"));
