// Runs the headless host with the preference cache and a writer that changes values every frame;
// prints "written" once its first values are in the cache, and on quit prints the last counter it
// wrote. The test stops it with a signal well inside the one-second batch and checks the store.
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Hosting;
using Lumo.PrefsFlushChild;

Log.WriteToConsole = false;
return HostRunner.Run(new FlushChildApp(), args, Lumo.LumoApp.Identity("Lumo Avatar", "1.0.0"));
