// Runs the whole app headless, paced in real time; once the home screen is up it adds coins and
// claims the sign-in with a tap, then prints "claimed" and keeps running.
// The test kills it with SIGKILL a second later and reads the store.
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Hosting;
using Lumo.RewardsKillChild;

Log.WriteToConsole = false;
return HostRunner.Run(new KillChildApp(), args, Lumo.LumoApp.Identity("Lumo Avatar", "1.0.0"));
