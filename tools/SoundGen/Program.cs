Console.WriteLine("SoundGen: not written yet");
