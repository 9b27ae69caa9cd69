Console.WriteLine("Toolkit bench: nothing measured yet");
