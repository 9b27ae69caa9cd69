Console.WriteLine("App bench: nothing measured yet");
