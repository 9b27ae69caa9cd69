Console.WriteLine("ArtGen: not written yet");
